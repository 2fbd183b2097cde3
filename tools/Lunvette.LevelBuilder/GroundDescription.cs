using Lunvette.Engine;

namespace Lunvette.LevelBuilder;

/// <summary>The ground a scene theme lays under a level: the lawn or plaza, the paving of its promenades, the colour of its trees, and whether the sea lies to the right.</summary>
/// <param name="AssetName">Asset name below Entities/, as the entity table names it.</param>
/// <param name="ThemeId">The SceneTheme row whose scenery lines the promenades.</param>
public sealed record GroundDescription(string AssetName, int ThemeId, Color Ground, Color Kerb, Color Foliage, bool Sea = false);

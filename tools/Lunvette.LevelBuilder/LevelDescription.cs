namespace Lunvette.LevelBuilder;

/// <summary>What one level scene holds: its road length in metres (start at z 0, the end point at the far end).</summary>
/// <param name="SceneName">The scene's name, as the level table names it.</param>
/// <param name="Length">Metres of road from the start to the end point.</param>
/// <param name="RoadWidth">Metres of road across.</param>
public sealed record LevelDescription(string SceneName, float Length, float RoadWidth);

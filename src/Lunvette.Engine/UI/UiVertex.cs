using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>A corner of UI geometry in the element's own space, with its texture coordinate (0..1 from the top left of the texture) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

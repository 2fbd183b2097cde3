using System.Numerics;
using Lunvette.Engine.UI;
using EngineColor = Lunvette.Engine.Color;
using EngineRect = Lunvette.Engine.UI.Rect;

namespace Lunvette.Desktop.UI;

/// <summary>Everything a label's <see cref="LabelQuads"/> depend on besides its place on the screen.</summary>
internal readonly record struct LabelQuadsKey(
    TextLayout Layout, int LayoutVersion, EngineRect Rect, float ScreenScale, float OutlineWidth, EngineColor OutlineColor,
    Vector2 ShadowOffset, EngineColor ShadowColor, SpriteSheet? Sprites, int FontGeneration);

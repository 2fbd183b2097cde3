using Lunvette.Engine.Rendering;
using EngineColor = Lunvette.Engine.Color;
using EngineRect = Lunvette.Engine.UI.Rect;

namespace Lunvette.Desktop.UI;

/// <summary>
/// One glyph or inline sprite of a label, placed in the label's own space (y up) with its texture
/// area (v down) and colour before the canvas groups' alpha: from a face texture (<see cref="GlyphTexture"/>)
/// or, for a sprite, from <see cref="Sprite"/>'s texture.
/// </summary>
internal readonly record struct LabelQuad(EngineRect Position, EngineRect Uv, EngineColor Color, uint GlyphTexture, Texture? Sprite);

using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>What static renderers must share to be merged: texture, lighting and grid cell.</summary>
internal readonly record struct BatchKey(EngineTexture? Texture, bool Unlit, int X, int Y, int Z);

namespace Lunvette.Desktop.Replay;

/// <summary>How a texture is sampled: the GL filters, wraps, channel mapping and last mipmap level it was left with.</summary>
internal readonly record struct TextureSampling(
    int MinFilter, int MagFilter, int WrapS, int WrapT, int SwizzleR, int SwizzleG, int SwizzleB, int SwizzleA, int MaxLevel);

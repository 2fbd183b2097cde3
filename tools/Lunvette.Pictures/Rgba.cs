namespace Lunvette.Pictures;

/// <summary>An 8-bit colour with straight alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);

    /// <summary>The colour <paramref name="t"/> of the way from this one to <paramref name="other"/> (alpha kept).</summary>
    public Rgba Mix(Rgba other, double t) => new(Lerp(R, other.R, t), Lerp(G, other.G, t), Lerp(B, other.B, t), A);

    public Rgba Lighter(double t) => Mix(White, t);

    public Rgba Darker(double t) => Mix(new Rgba(0, 0, 0), t);

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    private static byte Lerp(byte a, byte b, double t) => (byte)Math.Round(a + ((b - a) * t));
}

/*
 * Holds one clip's data, checked once at construction, and maps a running playing time to a
 * position inside the clip, which Animator does before it samples the curves.
 */
namespace Lunvette.Engine.Animation;

/// <summary>Keyframed bone motion with a length in seconds, a wrap mode and events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrapMode, IReadOnlyList<BoneCurve> curves, IReadOnlyList<AnimationEvent>? events = null)
    {
        // Negated so that NaN is refused too; LocalTime takes remainders by Length, and a zero
        // length would turn them into NaN.
        if (!(length > 0))
        {
            throw new ArgumentException($"Clip '{name}' needs a length above 0, not {length}.", nameof(length));
        }

        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Curves = curves;
        Events = events ?? [];
    }

    public string Name { get; }

    public float Length { get; }

    public WrapMode WrapMode { get; }

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<BoneCurve> Curves { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>Where in the clip a playing time falls, after wrapping.</summary>
    public float LocalTime(float time)
    {
        switch (WrapMode)
        {
            case WrapMode.Loop:
                var t = time % Length;
                // The remainder keeps the sign of time: with length 2, -0.5 stays -0.5 and becomes
                // 1.5.
                return t < 0 ? t + Length : t;
            case WrapMode.PingPong:
                // One cycle runs there and back: with length 2, time 3 lies on the way back and
                // gives 4 - 3 = 1.
                var p = time % (2 * Length);
                p = p < 0 ? p + (2 * Length) : p;
                return p <= Length ? p : (2 * Length) - p;
            default:
                return Math.Clamp(time, 0, Length);
        }
    }
}

namespace Lunvette.Engine;

/// <summary>
/// The clock of one world. The world advances it once per frame; inside a fixed step
/// <see cref="DeltaTime"/> reads <see cref="FixedDeltaTime"/>. A time scale of 0 pauses game time:
/// scaled time stops, no fixed step runs, unscaled time goes on.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _frameDeltaTime;

    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame, or the fixed step while one runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDeltaTime;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get;
        set => field = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number of seconds above 0.");
    } = DefaultFixedDeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of 0 or more.");
    }

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public float TimeSinceStart => (float)ScaledTime;

    public float UnscaledTimeSinceStart => (float)UnscaledTime;

    /// <summary>Number of the current frame; 0 before the first tick, 1 during the first.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time at double precision, so long runs do not drift.</summary>
    internal double ScaledTime { get; private set; }

    internal double UnscaledTime { get; private set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realDeltaSeconds;
        _frameDeltaTime = realDeltaSeconds * _timeScale;
        ScaledTime += _frameDeltaTime;
        UnscaledTime += realDeltaSeconds;
    }
}

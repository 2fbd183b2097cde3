using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Animation;

/// <summary>
/// Plays named states on layer 0; each state is a clip, read from the content folder
/// <see cref="ClipFolder"/> (state name = clip name) or added in code. <see cref="Play"/> switches at
/// once, <see cref="CrossFade"/> fades in from the current pose. Clip events fire as their normalized
/// time is passed. Evaluated by <see cref="AnimationSystem"/> every frame; <see cref="Speed"/> scales
/// the world's scaled frame time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private PoseBinding? _binding;
    private AnimationClip? _current;
    private ClipSampler? _sampler;
    private float _time;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _loaded;

    /// <summary>Content folder of ".anim" files whose clips become the states.</summary>
    public string ClipFolder { get; set; } = "";

    /// <summary>State entered when the animator is first evaluated; empty for none.</summary>
    public string DefaultState { get; set; } = "";

    public float Speed { get; set; } = 1f;

    /// <summary>Raised for every clip event passed by the current state.</summary>
    public event Action<Animator, AnimationEvent>? EventRaised;

    public IReadOnlyCollection<string> StateNames
    {
        get
        {
            LoadStates();
            return _states.Keys;
        }
    }

    public void AddClip(AnimationClip clip) => _states[clip.Name] = clip;

    public bool HasState(int layer, string stateName)
    {
        LoadStates();
        return layer == 0 && _states.ContainsKey(stateName);
    }

    /// <summary>Switches to <paramref name="stateName"/>; the same state keeps playing unless a time is given.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        if (Find(stateName, layer) is not { } clip)
        {
            return;
        }

        if (clip == _current && float.IsNegativeInfinity(normalizedTime))
        {
            return;
        }

        _current = clip;
        _time = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * clip.Length;
        _fadeDuration = 0f;
    }

    /// <summary>Fades to <paramref name="stateName"/> over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0) =>
        CrossFadeInFixedTime(stateName, normalizedTransitionDuration * (_current?.Length ?? 0f), layer);

    /// <summary>Fades to <paramref name="stateName"/> over <paramref name="seconds"/>, starting it from its beginning.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = 0)
    {
        if (Find(stateName, layer) is not { } clip)
        {
            return;
        }

        if (clip == _current && !IsInTransition(0))
        {
            return;
        }

        Bind().Freeze();
        _current = clip;
        _time = 0f;
        _fadeDuration = Math.Max(0f, seconds);
        _fadeElapsed = 0f;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        _current == null || layer != 0
            ? new AnimatorStateInfo("", 0f, 0f, false)
            : new AnimatorStateInfo(_current.Name, _time / _current.Length, _current.Length, _current.IsLooping);

    public bool IsInTransition(int layer) => layer == 0 && _fadeDuration > 0f && _fadeElapsed < _fadeDuration;

    internal void Evaluate(float dt)
    {
        if (_current == null && DefaultState.Length > 0)
        {
            Play(DefaultState);
        }

        if (_current is not { } clip)
        {
            return;
        }

        var step = dt * Speed;
        var before = _time;
        _time += step;
        if (!clip.IsLooping)
        {
            _time = Math.Min(_time, clip.Length);
        }

        var weight = 1f;
        if (_fadeDuration > 0f)
        {
            _fadeElapsed += dt;
            weight = Math.Min(1f, _fadeElapsed / _fadeDuration);
        }

        if (_sampler?.Clip != clip)
        {
            _sampler = AnimationSystem.Of(World).SamplerOf(clip);
        }

        _sampler.SampleAt(clip.LocalTime(_time));
        Bind().Apply(_sampler, weight);
        RaiseEvents(clip, before, _time);
    }

    protected override void OnEnable() => AnimationSystem.Of(World).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(World).Remove(this);

    private PoseBinding Bind() => _binding ??= new PoseBinding(Transform);

    private void RaiseEvents(AnimationClip clip, float before, float after)
    {
        if (EventRaised == null || clip.Events.Count == 0 || after <= before)
        {
            return;
        }

        float from = before / clip.Length, to = after / clip.Length;
        var lastCycle = clip.IsLooping ? (int)MathF.Floor(to) : 0;
        for (var cycle = (int)MathF.Floor(from); cycle <= lastCycle; cycle++)
        {
            foreach (var e in clip.Events)
            {
                var at = cycle + e.NormalizedTime;
                if (at > from && at <= to)
                {
                    EventRaised(this, e);
                }
            }
        }
    }

    private AnimationClip? Find(string stateName, int layer)
    {
        LoadStates();
        if (layer == 0 && _states.TryGetValue(stateName, out var clip))
        {
            return clip;
        }

        Log.Warning("Animator on '{0}' has no state '{1}' on layer {2}.", Name, stateName, layer);
        return null;
    }

    private void LoadStates()
    {
        if (_loaded || ClipFolder.Length == 0)
        {
            return;
        }

        _loaded = true;
        foreach (var clip in AnimationSystem.Of(World).Clips.Folder(ClipFolder))
        {
            _states.TryAdd(clip.Name, clip);
        }
    }
}

using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Animation;

/// <summary>
/// The simple clip player: clips by name from <see cref="ClipFolder"/> or added in code, one playing at
/// a time with a <see cref="WrapMode"/> that overrides the clip's own. A clip that plays once stops at
/// its end and leaves the last pose. Evaluated by <see cref="AnimationSystem"/> every frame.
/// </summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private PoseBinding? _binding;
    private AnimationClip? _playing;
    private ClipSampler? _sampler;
    private float _time;
    private bool _loaded;

    public string ClipFolder { get; set; } = "";

    /// <summary>Clip played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, when enabled.</summary>
    public string Clip { get; set; } = "";

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Overrides the clips' wrap mode; 0 keeps each clip's own.</summary>
    public WrapMode WrapMode { get; set; }

    public bool IsPlaying => _playing != null;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public AnimationClip? GetClip(string name)
    {
        LoadClips();
        return _clips.GetValueOrDefault(name);
    }

    public bool IsPlayingClip(string name) => _playing?.Name == name;

    public bool Play() => Play(Clip);

    /// <summary>Starts <paramref name="name"/> from its beginning; false (and a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (GetClip(name) is not { } clip)
        {
            Log.Warning("Animation on '{0}' has no clip '{1}'.", Name, name);
            return false;
        }

        _playing = clip;
        _time = 0f;
        return true;
    }

    public void Stop() => _playing = null;

    internal void Evaluate(float dt)
    {
        if (_playing is not { } clip)
        {
            return;
        }

        _time += dt;
        var mode = WrapMode == 0 ? clip.WrapMode : WrapMode;
        var ended = mode == WrapMode.Once && _time >= clip.Length;
        var time = mode is WrapMode.Loop or WrapMode.PingPong ? Wrap(clip, mode, _time) : Math.Min(_time, clip.Length);
        _binding ??= new PoseBinding(Transform);
        if (_sampler?.Clip != clip)
        {
            _sampler = AnimationSystem.Of(World).SamplerOf(clip);
        }

        _sampler.SampleAt(time);
        _binding.Apply(_sampler, 1f);
        if (ended)
        {
            _playing = null;
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Of(World).Add(this);
        if (PlayAutomatically && Clip.Length > 0)
        {
            Play();
        }
    }

    protected override void OnDisable() => AnimationSystem.Of(World).Remove(this);

    private static float Wrap(AnimationClip clip, WrapMode mode, float time)
    {
        var cycle = mode == WrapMode.PingPong ? 2 * clip.Length : clip.Length;
        var t = time % cycle;
        return mode == WrapMode.PingPong && t > clip.Length ? cycle - t : t;
    }

    private void LoadClips()
    {
        if (_loaded || ClipFolder.Length == 0)
        {
            return;
        }

        _loaded = true;
        foreach (var clip in AnimationSystem.Of(World).Clips.Folder(ClipFolder))
        {
            _clips.TryAdd(clip.Name, clip);
        }
    }
}

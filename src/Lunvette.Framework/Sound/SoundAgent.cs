/*
 * Drives one device voice through play, pause, resume and stop, with a linear fade that Update
 * advances. Play copies the request's settings and starts the voice; Stop and Pause act at once or
 * set up a fade that StepFade finishes. A stop clears SerialId immediately, so IsBusy also looks
 * at _fadeEnd to keep a fading agent ticking. Reset frees the agent after a stop or once the
 * device reports that the voice has ended.
 */
namespace Lunvette.Framework.Sound;

/// <summary>
/// One playing slot of a sound group, bound to one voice of the audio device. Its volume is the group
/// volume × its volume in the group × the current fade, or 0 while it or its group is muted.
/// </summary>
public sealed class SoundAgent
{
    private readonly IAudioDevice _device;
    private readonly int _voice;
    private float _fade = 1f;
    private float _fadeTarget = 1f;
    private float _fadeSpeed;
    private FadeEnd _fadeEnd;

    internal SoundAgent(SoundGroup group, IAudioDevice device)
    {
        Group = group;
        _device = device;
        _voice = device.CreateVoice();
    }

    /// <summary>
    /// What StepFade does to the voice when the fade reaches its target; None leaves it playing.
    /// </summary>
    private enum FadeEnd
    {
        None,
        Stop,
        Pause,
    }

    public SoundGroup Group { get; }

    /// <summary>The serial id of the sound this agent plays; 0 while it plays none.</summary>
    public int SerialId { get; private set; }

    public string? SoundAssetName { get; private set; }

    public int Priority { get; private set; }

    public bool MuteInSoundGroup { get; private set; }

    public float VolumeInSoundGroup { get; private set; } = 1f;

    public float Pitch { get; private set; } = 1f;

    public float PanStereo { get; private set; }

    public float SpatialBlend { get; private set; }

    public float MaxDistance { get; private set; }

    public float DopplerLevel { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>The entity the sound follows, if any; a spatial backend reads its position.</summary>
    public object? BindingEntity { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while the voice is still sounding, including a fade-out after the sound was stopped.</summary>
    internal bool IsBusy => SerialId != 0 || _fadeEnd == FadeEnd.Stop;

    /// <summary>Order in which agents were given their sounds; the oldest is replaced first.</summary>
    internal long PlaySequence { get; private set; }

    internal void Play(int serialId, string assetName, AudioClip clip, PlaySoundParams playParams, object? bindingEntity, long playSequence)
    {
        SerialId = serialId;
        SoundAssetName = assetName;
        Priority = playParams.Priority;
        MuteInSoundGroup = playParams.MuteInSoundGroup;
        VolumeInSoundGroup = playParams.VolumeInSoundGroup;
        Pitch = playParams.Pitch;
        PanStereo = playParams.PanStereo;
        SpatialBlend = playParams.SpatialBlend;
        MaxDistance = playParams.MaxDistance;
        DopplerLevel = playParams.DopplerLevel;
        Loop = playParams.Loop;
        BindingEntity = bindingEntity;
        PlaySequence = playSequence;
        IsPaused = false;
        _fadeEnd = FadeEnd.None;
        // A fade-in starts from 0, and the volume is sent before the voice starts, so no
        // full-volume sound slips out first.
        if (playParams.FadeInSeconds > 0f)
        {
            _fade = 0f;
            FadeTo(1f, playParams.FadeInSeconds, FadeEnd.None);
        }
        else
        {
            _fade = _fadeTarget = 1f;
        }

        _device.SetPitch(_voice, Pitch);
        _device.SetPan(_voice, PanStereo);
        RefreshVolume();
        _device.Play(_voice, clip, playParams.Time, Loop);
    }

    internal void Stop(float fadeOutSeconds)
    {
        // Cleared even when a fade follows, so lookups by serial id stop finding the sound at
        // once.
        SerialId = 0;
        // A paused voice skips the fade and stops directly.
        if (fadeOutSeconds > 0f && !IsPaused)
        {
            FadeTo(0f, fadeOutSeconds, FadeEnd.Stop);
            return;
        }

        _device.Stop(_voice);
        Reset();
    }

    internal void Pause(float fadeOutSeconds)
    {
        if (fadeOutSeconds > 0f)
        {
            // IsPaused stays false until the fade ends; the voice keeps running meanwhile.
            FadeTo(0f, fadeOutSeconds, FadeEnd.Pause);
            return;
        }

        IsPaused = true;
        _device.Pause(_voice);
    }

    internal void Resume(float fadeInSeconds)
    {
        // The voice resumes first so that the fade-in is heard; it starts from the current _fade,
        // which is 0 after a faded pause.
        IsPaused = false;
        _device.Resume(_voice);
        if (fadeInSeconds > 0f)
        {
            FadeTo(1f, fadeInSeconds, FadeEnd.None);
        }
        else
        {
            _fade = _fadeTarget = 1f;
            _fadeEnd = FadeEnd.None;
            RefreshVolume();
        }
    }

    internal void Update(float realElapseSeconds)
    {
        if (!IsBusy)
        {
            return;
        }

        if (_fade != _fadeTarget)
        {
            StepFade(realElapseSeconds);
        }

        // IsBusy is checked again because StepFade may just have reset the agent. A paused voice
        // must still report that it is playing, or its sound would be dropped here.
        if (IsBusy && !_device.IsPlaying(_voice))
        {
            Reset();
        }
    }

    /// <summary>
    /// For example, group volume 0.3, sound volume 0.5 and a half-done fade give 0.3 × 0.5 × 0.5 =
    /// 0.075.
    /// </summary>
    internal void RefreshVolume() =>
        _device.SetVolume(_voice, Group.Mute || MuteInSoundGroup ? 0f : Group.Volume * VolumeInSoundGroup * _fade);

    private void FadeTo(float target, float seconds, FadeEnd end)
    {
        _fadeTarget = target;
        // Speed is the distance left over the time, so 0.4 to 1 in 2 seconds gives 0.3 per second.
        // Callers pass only seconds above 0, which keeps the division valid.
        _fadeSpeed = MathF.Abs(target - _fade) / seconds;
        _fadeEnd = end;
    }

    private void StepFade(float seconds)
    {
        var step = _fadeSpeed * seconds;
        // Min and Max clamp to the exact target, which makes the equality tests on these floats
        // reliable.
        _fade = _fade < _fadeTarget ? MathF.Min(_fade + step, _fadeTarget) : MathF.Max(_fade - step, _fadeTarget);
        RefreshVolume();
        if (_fade != _fadeTarget)
        {
            return;
        }

        switch (_fadeEnd)
        {
            case FadeEnd.Stop:
                _device.Stop(_voice);
                Reset();
                break;
            case FadeEnd.Pause:
                IsPaused = true;
                _device.Pause(_voice);
                break;
        }

        _fadeEnd = FadeEnd.None;
    }

    /// <summary>
    /// Clears what marks the agent as taken; the remaining settings are overwritten by the next
    /// Play.
    /// </summary>
    private void Reset()
    {
        SerialId = 0;
        SoundAssetName = null;
        BindingEntity = null;
        IsPaused = false;
        _fade = _fadeTarget = 1f;
        _fadeEnd = FadeEnd.None;
    }
}

using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Sound;

/// <summary>
/// The sound manager on the launch object. Its groups come from <see cref="SoundGroups"/> (by default
/// the game's "Music", "Sound" and "UISound" at volumes 0.3, 1 and 1, unmuted). The host hands in the
/// real <see cref="AudioDevice"/> before the first frame; without one everything plays silently on a
/// <see cref="NullAudioDevice"/>. Clips load through the <see cref="ResourceComponent"/>; fades and the
/// end of sounds are ticked with the loaders, on real time.
/// </summary>
public sealed class SoundComponent : Component
{
    private readonly Action<float, float> _tick;
    private SoundManager? _manager;
    private IAudioDevice? _audioDevice;

    public SoundComponent() => _tick = (dt, realDt) => Manager.Update(dt, realDt);

    public SoundGroupSettings[] SoundGroups { get; set; } =
    [
        new() { Name = "Music", Volume = 0.3f, AgentCount = 2 },
        new() { Name = "Sound", Volume = 1f, AgentCount = 8 },
        new() { Name = "UISound", Volume = 1f, AgentCount = 4 },
    ];

    /// <summary>The sound output; it can only be set before the manager is first used (the first frame).</summary>
    public IAudioDevice? AudioDevice
    {
        get => _manager?.Device ?? _audioDevice;
        set => _audioDevice = _manager is null
            ? value
            : throw new InvalidOperationException("The audio device must be set before the sound manager's first use.");
    }

    public SoundManager Manager => _manager ??= CreateManager();

    public int SoundGroupCount => Manager.SoundGroupCount;

    public bool HasSoundGroup(string soundGroupName) => Manager.HasSoundGroup(soundGroupName);

    public SoundGroup? GetSoundGroup(string soundGroupName) => Manager.GetSoundGroup(soundGroupName);

    public bool IsLoadingSound(int serialId) => Manager.IsLoadingSound(serialId);

    public bool IsPlayingSound(int serialId) => Manager.IsPlayingSound(serialId);

    public int PlaySound(
        string soundAssetName,
        string soundGroupName,
        int priority = 0,
        PlaySoundParams? playSoundParams = null,
        object? bindingEntity = null,
        object? userData = null) =>
        Manager.PlaySound(soundAssetName, soundGroupName, priority, playSoundParams, bindingEntity, userData);

    public bool StopSound(int serialId, float fadeOutSeconds = 0f) => Manager.StopSound(serialId, fadeOutSeconds);

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f) => Manager.StopAllLoadedSounds(fadeOutSeconds);

    public void StopAllLoadingSounds() => Manager.StopAllLoadingSounds();

    public bool PauseSound(int serialId, float fadeOutSeconds = 0f) => Manager.PauseSound(serialId, fadeOutSeconds);

    public bool ResumeSound(int serialId, float fadeInSeconds = 0f) => Manager.ResumeSound(serialId, fadeInSeconds);

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Loaders, _tick);

    protected override void OnDestroy()
    {
        FrameworkLoop.Of(World).Unregister(_tick);
        _manager?.Shutdown();
    }

    private SoundManager CreateManager()
    {
        var manager = new SoundManager(ResourceComponent.ManagerOf(World), _audioDevice ?? new NullAudioDevice(), FrameworkLoop.Of(World).Events);
        foreach (var group in SoundGroups)
        {
            if (!manager.AddSoundGroup(group.Name, group.AvoidBeingReplacedBySamePriority, group.Mute, group.Volume, group.AgentCount))
            {
                throw new FrameworkException($"Sound group '{group.Name}' is declared twice or has no name.");
            }
        }

        return manager;
    }
}

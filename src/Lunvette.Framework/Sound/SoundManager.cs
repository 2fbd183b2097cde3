/*
 * Turns play requests into sounds in two steps: PlaySound checks the group and asks for the clip,
 * then OnClipLoaded picks an agent and starts it. A PlayRequest travels through the loader as user
 * data and joins the two steps. The id sits in _loading meanwhile; stopping it moves it to
 * _releaseOnLoad, which makes the callback discard the result. Once started, a sound is known only
 * by the SerialId on its agent, which FindPlaying searches for. Groups must be added before sounds
 * are requested in them, and Update must run regularly to advance fades and free agents.
 */
using Lunvette.Engine.Logging;
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Sound;

/// <summary>
/// Plays sounds in named groups. <see cref="PlaySound"/> returns a serial id at once (1, 2, 3 …); the
/// clip loads through the resource manager and starts on a later frame, when the success or failure
/// event is fired on the event pool (failures are logged as well). Fades, the end of clips and freeing
/// agents happen in <see cref="Update"/>.
/// </summary>
public sealed class SoundManager
{
    private static readonly string[] AudioExtensions = [".wav", ".mp3", ".ogg"];

    private readonly ResourceManager _resources;
    private readonly IAudioDevice _device;
    private readonly EventPool? _eventPool;
    private readonly AudioClipLoader _clipLoader;
    private readonly LoadAssetCallbacks _loadCallbacks;
    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly HashSet<int> _loading = [];
    /// <summary>
    /// Ids stopped while loading; the load itself goes on, and its callback removes the id.
    /// </summary>
    private readonly HashSet<int> _releaseOnLoad = [];
    private int _serial;
    /// <summary>
    /// Counts starts, not requests, so the "oldest" sound is the one that began first, whatever
    /// order the requests came in.
    /// </summary>
    private long _playSequence;

    public SoundManager(ResourceManager resources, IAudioDevice device, EventPool? eventPool = null)
    {
        _resources = resources;
        _device = device;
        _eventPool = eventPool;
        _clipLoader = new AudioClipLoader(device);
        _loadCallbacks = new LoadAssetCallbacks(OnClipLoaded, OnClipFailed);
        // One loader serves the listed extensions, so Shutdown can release the clips through it
        // alone.
        foreach (var extension in AudioExtensions)
        {
            resources.RegisterLoader(extension, _clipLoader);
        }
    }

    public IAudioDevice Device => _device;

    public int SoundGroupCount => _groups.Count;

    public bool HasSoundGroup(string name) => _groups.ContainsKey(name);

    public SoundGroup? GetSoundGroup(string name) => _groups.GetValueOrDefault(name);

    public IReadOnlyCollection<SoundGroup> GetAllSoundGroups() => _groups.Values;

    /// <summary>Adds a group with its agents; false when a group of that name exists.</summary>
    public bool AddSoundGroup(string name, bool avoidBeingReplacedBySamePriority, bool mute, float volume, int agentCount)
    {
        // An empty name is refused in the same way as a duplicate.
        if (string.IsNullOrEmpty(name) || _groups.ContainsKey(name))
        {
            return false;
        }

        _groups.Add(name, new SoundGroup(name, avoidBeingReplacedBySamePriority, mute, volume, agentCount, _device));
        return true;
    }

    public bool IsLoadingSound(int serialId) => _loading.Contains(serialId);

    /// <summary>The sound is still loading or sounding (a sound that ended or was stopped is not).</summary>
    public bool IsPlayingSound(int serialId) => IsLoadingSound(serialId) || FindPlaying(serialId) is not null;

    public int[] GetAllLoadingSoundSerialIds() => [.. _loading];

    public int PlaySound(
        string soundAssetName,
        string soundGroupName,
        int priority = 0,
        PlaySoundParams? playSoundParams = null,
        object? bindingEntity = null,
        object? userData = null)
    {
        // Incremented before use, so the first id is 1 and 0 can mean "no sound" on an agent. A
        // request that fails still uses up its id.
        var serialId = ++_serial;
        var request = new PlayRequest(serialId, soundGroupName, playSoundParams ?? new PlaySoundParams(), bindingEntity, userData);
        if (!_groups.TryGetValue(soundGroupName, out var group))
        {
            Fail(request, soundAssetName, PlaySoundErrorCode.SoundGroupNotExist, $"Sound group '{soundGroupName}' is not exist.");
            return serialId;
        }

        if (group.AgentCount == 0)
        {
            Fail(request, soundAssetName, PlaySoundErrorCode.SoundGroupHasNoAgent, $"Sound group '{soundGroupName}' has no sound agent.");
            return serialId;
        }

        // Recorded before the load is requested, so the callbacks find the id in place.
        _loading.Add(serialId);
        // This priority orders the load only; the one in playSoundParams decides which agent the
        // sound may take.
        _resources.LoadAsset(soundAssetName, priority, _loadCallbacks, request);
        return serialId;
    }

    /// <summary>Stops a playing or loading sound; false when no sound has this serial id.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        // The fade does not matter here, as nothing is sounding yet.
        if (_loading.Remove(serialId))
        {
            _releaseOnLoad.Add(serialId);
            return true;
        }

        var agent = FindPlaying(serialId);
        agent?.Stop(fadeOutSeconds);
        return agent is not null;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (var group in _groups.Values)
        {
            foreach (var agent in group.Agents)
            {
                // Agents with id 0 are free or already fading out, and a new stop would restart
                // that fade.
                if (agent.SerialId != 0)
                {
                    agent.Stop(fadeOutSeconds);
                }
            }
        }
    }

    public void StopAllLoadingSounds()
    {
        _releaseOnLoad.UnionWith(_loading);
        _loading.Clear();
    }

    /// <summary>
    /// Works on started sounds only; for one still loading it logs a warning and returns false.
    /// </summary>
    public bool PauseSound(int serialId, float fadeOutSeconds = 0f) => WithPlaying(serialId, a => a.Pause(fadeOutSeconds));

    public bool ResumeSound(int serialId, float fadeInSeconds = 0f) => WithPlaying(serialId, a => a.Resume(fadeInSeconds));

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        // The device goes first, so a voice that ends during this step frees its agent in the same
        // tick.
        _device.Update(realElapseSeconds);
        foreach (var group in _groups.Values)
        {
            group.Update(realElapseSeconds);
        }
    }

    /// <summary>Stops everything and releases every clip from the device.</summary>
    public void Shutdown()
    {
        // Loads are marked first so that a late callback starts nothing, and voices are stopped
        // before their clips are unloaded.
        StopAllLoadingSounds();
        StopAllLoadedSounds();
        _clipLoader.UnloadAll();
    }

    private SoundAgent? FindPlaying(int serialId)
    {
        // Free and fading agents carry id 0, so searching for it would return one of them as a
        // playing sound.
        if (serialId == 0)
        {
            return null;
        }

        foreach (var group in _groups.Values)
        {
            if (group.FindPlaying(serialId) is { } agent)
            {
                return agent;
            }
        }

        return null;
    }

    private bool WithPlaying(int serialId, Action<SoundAgent> action)
    {
        var agent = FindPlaying(serialId);
        if (agent is null)
        {
            Log.Warning("Can not find sound '{0}'.", serialId);
            return false;
        }

        action(agent);
        return true;
    }

    private void OnClipLoaded(string assetName, object asset, float duration, object? userData)
    {
        var request = (PlayRequest)userData!;
        // The sound was stopped while loading: the id is used up and neither event is fired.
        if (_releaseOnLoad.Remove(request.SerialId))
        {
            return;
        }

        _loading.Remove(request.SerialId);
        // The indexer is enough, since PlaySound checked the name and groups are never removed.
        var group = _groups[request.GroupName];
        // In a full group of priority 0 sounds, a request of priority 1 or 0 replaces one, the
        // latter only if the group lets equals be replaced; a request of -1 gets null.
        var agent = group.FindAgentFor(request.Params.Priority);
        if (agent is null)
        {
            Fail(request, assetName, PlaySoundErrorCode.IgnoredDueToLowPriority, $"Sound '{assetName}' is ignored due to low priority.");
            return;
        }

        // The agent is fading out or loses its sound to this one; it is silenced without a fade,
        // and no event reports the replaced sound.
        if (agent.IsBusy)
        {
            agent.Stop(0f);
        }

        agent.Play(request.SerialId, assetName, (AudioClip)asset, request.Params, request.BindingEntity, ++_playSequence);
        _eventPool?.Fire(this, PlaySoundSuccessEventArgs.Create(request.SerialId, assetName, agent, duration, request.UserData));
    }

    private void OnClipFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var request = (PlayRequest)userData!;
        _loading.Remove(request.SerialId);
        // A failed load is reported only if the sound was still wanted.
        if (!_releaseOnLoad.Remove(request.SerialId))
        {
            Fail(request, assetName, PlaySoundErrorCode.LoadAssetFailure, errorMessage);
        }
    }

    private void Fail(PlayRequest request, string assetName, PlaySoundErrorCode errorCode, string errorMessage)
    {
        // Losing to higher priorities is normal in a busy group, so it is logged at Debug rather
        // than as a warning.
        var level = errorCode == PlaySoundErrorCode.IgnoredDueToLowPriority ? LogLevel.Debug : LogLevel.Warning;
        Log.Write(level, $"Play sound '{assetName}' in group '{request.GroupName}' failure ({errorCode}): {errorMessage}");
        _eventPool?.Fire(this, PlaySoundFailureEventArgs.Create(request.SerialId, assetName, request.GroupName, errorCode, errorMessage, request.UserData));
    }

    private sealed record PlayRequest(int SerialId, string GroupName, PlaySoundParams Params, object? BindingEntity, object? UserData);
}

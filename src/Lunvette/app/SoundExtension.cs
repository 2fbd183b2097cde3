/*
 * Starts and stops sounds by looking up a table row by id, turning it into play parameters and
 * passing these to the sound component with a fixed group name. The serial id of a started sound
 * is the link between calls: music and single-play sounds have theirs recorded per sound
 * component, so that a later call can stop them or ask whether they still play. Ordinary and UI
 * sounds are not recorded; the caller holds the returned id. Mute and volume go through one group
 * lookup, and a change is applied to the live group first and then saved.
 */
using System.Runtime.CompilerServices;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Sound;

namespace Lunvette;

/// <summary>Plays music, sounds and UI sounds by their table ids, and keeps the sound settings.</summary>
public static class SoundExtension
{
    /// <summary>
    /// The play mode is compared exactly, case included; any other text plays the sound as an
    /// ordinary one.
    /// </summary>
    public const string SinglePlay = "SinglePlay";

    private const float MusicFadeInSeconds = 2f;
    private const float MusicFadeOutSeconds = 2f;
    private const float SinglePlayFadeOutSeconds = 0.2f;
    /// <summary>
    /// Music rows supply just the asset name here; priority, looping and volume are the same for
    /// every track.
    /// </summary>
    private const int MusicPriority = 64;

    /// <summary>What each sound manager is playing for these helpers: its music and its single-play sounds.</summary>
    private static readonly ConditionalWeakTable<SoundComponent, Playing> PlayingBy = new();

    /// <summary>
    /// Returns the serial id of the new music, or null when the table or the row is missing.
    /// </summary>
    public static int? PlayMusic(this SoundComponent soundComponent, int musicId, object? userData = null)
    {
        // Stopping comes before the lookup, so the current music fades out even when the new id
        // turns out to be unknown. It must also come before the new id is stored, or StopMusic
        // would stop the new track.
        soundComponent.StopMusic();
        var drMusic = GameEntry.DataTable.GetDataTable<DRMusic>()?.GetDataRow(musicId);
        if (drMusic == null)
        {
            Log.Warning("Can not load music '{0}' from data table.", musicId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        var playSoundParams = new PlaySoundParams
        {
            Priority = MusicPriority,
            Loop = true,
            VolumeInSoundGroup = 1f,
            FadeInSeconds = MusicFadeInSeconds,
            SpatialBlend = 0f,
        };
        // The table holds its keys weakly, so this record does not keep a sound component alive.
        var playing = PlayingBy.GetOrCreateValue(soundComponent);
        playing.MusicSerialId = soundComponent.PlaySound(
            AssetUtility.GetMusicAsset(drMusic.AssetName), "Music", Constant.AssetPriority.MusicAsset, playSoundParams, null, userData);
        return playing.MusicSerialId;
    }

    /// <summary>Whether the music last started here still plays (a sound stopped with every other one does not).</summary>
    public static bool IsPlayingMusic(this SoundComponent soundComponent) =>
        PlayingBy.TryGetValue(soundComponent, out var playing)
        && playing.MusicSerialId is { } serialId
        && soundComponent.IsPlayingSound(serialId);

    /// <summary>
    /// Forgets the music as soon as the fade-out is requested, so IsPlayingMusic answers false
    /// while the old track is still fading.
    /// </summary>
    public static void StopMusic(this SoundComponent soundComponent)
    {
        if (!PlayingBy.TryGetValue(soundComponent, out var playing) || !playing.MusicSerialId.HasValue)
        {
            return;
        }

        soundComponent.StopSound(playing.MusicSerialId.Value, MusicFadeOutSeconds);
        playing.MusicSerialId = null;
    }

    /// <summary>
    /// Plays without recording the serial id, so nothing here keeps the same sound id from
    /// overlapping itself. Returns null when the row is missing.
    /// </summary>
    public static int? PlaySound(this SoundComponent soundComponent, int soundId, object? bindingEntity = null, object? userData = null)
    {
        var drSound = GameEntry.DataTable.GetDataTable<DRSound>()?.GetDataRow(soundId);
        if (drSound == null)
        {
            Log.Warning("Can not load sound '{0}' from data table.", soundId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        var playSoundParams = new PlaySoundParams
        {
            Priority = drSound.Priority,
            Loop = drSound.Loop,
            VolumeInSoundGroup = drSound.Volume,
            SpatialBlend = drSound.SpatialBlend,
        };
        return soundComponent.PlaySound(
            AssetUtility.GetSoundAsset(drSound.AssetName), "Sound", Constant.AssetPriority.SoundAsset, playSoundParams, bindingEntity, userData);
    }

    /// <summary>With <see cref="SinglePlay"/>, a sound id plays at most once at a time.</summary>
    public static int? PlaySound(this SoundComponent soundComponent, int soundId, string playMode, object? bindingEntity = null, object? userData = null)
    {
        if (playMode != SinglePlay)
        {
            return soundComponent.PlaySound(soundId, bindingEntity, userData);
        }

        // A sound that ended on its own frees its id too; otherwise it could never be played again.
        var singlePlaySerialIds = PlayingBy.GetOrCreateValue(soundComponent).SinglePlaySerialIds;
        // Zero marks an id that has no sound to wait for; adding it first lets the indexer below
        // read the entry without throwing.
        singlePlaySerialIds.TryAdd(soundId, 0);
        // For example, sound 7 starts with entry 0 and plays as serial 31. A second call while 31
        // plays returns null; once 31 has ended, the call passes this test and the new serial
        // replaces 31.
        if (singlePlaySerialIds[soundId] != 0 && soundComponent.IsPlayingSound(singlePlaySerialIds[soundId]))
        {
            return null;
        }

        Log.Debug("Play");
        var serialId = soundComponent.PlaySound(soundId, bindingEntity, userData);
        if (serialId.HasValue)
        {
            singlePlaySerialIds[soundId] = serialId.Value;
        }

        return serialId;
    }

    /// <summary>
    /// Has three answers: true when the sound was stopped, false when the component did not stop
    /// it, and null when the mode is not SinglePlay or the id has no entry.
    /// </summary>
    public static bool? StopSound(this SoundComponent soundComponent, int soundId, string playMode)
    {
        if (playMode != SinglePlay)
        {
            return null;
        }

        if (!PlayingBy.TryGetValue(soundComponent, out var playing) || !playing.SinglePlaySerialIds.TryGetValue(soundId, out var serialId))
        {
            Log.Warning("SoundId {0} is not play", soundId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        if (!soundComponent.StopSound(serialId, SinglePlayFadeOutSeconds))
        {
            return false;
        }

        // The entry is kept but set back to zero, so the id can be played again at once, even
        // during the 0.2 second fade.
        playing.SinglePlaySerialIds[soundId] = 0;
        return true;
    }

    /// <summary>
    /// Takes priority and volume from the row, while looping and spatial blend are fixed: a UI
    /// sound plays once and has no place in the scene.
    /// </summary>
    public static int? PlayUISound(this SoundComponent soundComponent, int uiSoundId, object? userData = null)
    {
        var drUISound = GameEntry.DataTable.GetDataTable<DRUISound>()?.GetDataRow(uiSoundId);
        if (drUISound == null)
        {
            Log.Warning("Can not load UI sound '{0}' from data table.", uiSoundId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        var playSoundParams = new PlaySoundParams
        {
            Priority = drUISound.Priority,
            Loop = false,
            VolumeInSoundGroup = drUISound.Volume,
            SpatialBlend = 0f,
        };
        return soundComponent.PlaySound(
            AssetUtility.GetUISoundAsset(drUISound.AssetName), "UISound", Constant.AssetPriority.UISoundAsset, playSoundParams, null, userData);
    }

    /// <summary>
    /// A group that can not be found counts as muted, in line with GetVolume, which gives 0 for it.
    /// </summary>
    public static bool IsMuted(this SoundComponent soundComponent, string soundGroupName) =>
        GetGroup(soundComponent, soundGroupName)?.Mute ?? true;

    /// <summary>
    /// Changes the live group and saves the choice under a key made from the group name. An unknown
    /// group changes and saves nothing.
    /// </summary>
    public static void Mute(this SoundComponent soundComponent, string soundGroupName, bool mute)
    {
        var soundGroup = GetGroup(soundComponent, soundGroupName);
        if (soundGroup == null)
        {
            return;
        }

        soundGroup.Mute = mute;
        GameEntry.Setting.SetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, soundGroupName), mute);
        GameEntry.Setting.Save();
    }

    public static float GetVolume(this SoundComponent soundComponent, string soundGroupName) =>
        GetGroup(soundComponent, soundGroupName)?.Volume ?? 0f;

    /// <summary>
    /// Works as Mute does, with a separate setting key for each group's volume.
    /// </summary>
    public static void SetVolume(this SoundComponent soundComponent, string soundGroupName, float volume)
    {
        var soundGroup = GetGroup(soundComponent, soundGroupName);
        if (soundGroup == null)
        {
            return;
        }

        soundGroup.Volume = volume;
        GameEntry.Setting.SetFloat(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, soundGroupName), volume);
        GameEntry.Setting.Save();
    }

    /// <summary>
    /// Logs the reason itself when it returns null, so callers just fall back or return.
    /// </summary>
    private static SoundGroup? GetGroup(SoundComponent soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }

        var soundGroup = soundComponent.GetSoundGroup(soundGroupName);
        if (soundGroup == null)
        {
            Log.Warning("Sound group '{0}' is invalid.", soundGroupName);
        }

        return soundGroup;
    }

    /// <summary>
    /// Needs its public parameterless constructor, because GetOrCreateValue creates the instance
    /// through it.
    /// </summary>
    private sealed class Playing
    {
        /// <summary>
        /// Null before any music and after StopMusic. A track that ended in another way leaves its
        /// id here, which is why IsPlayingMusic also asks the component.
        /// </summary>
        public int? MusicSerialId { get; set; }

        /// <summary>
        /// Maps a sound id from the table to the serial id of its latest single play, or to zero
        /// when freed.
        /// </summary>
        public Dictionary<int, int> SinglePlaySerialIds { get; } = [];
    }
}

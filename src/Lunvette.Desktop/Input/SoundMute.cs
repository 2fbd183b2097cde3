using Lunvette.Framework.Sound;

namespace Lunvette.Desktop.Input;

/// <summary>The M key's action: mutes every sound group, or unmutes them all when all are muted, storing it like the other sound settings.</summary>
public static class SoundMute
{
    /// <summary>Returns true when the groups are muted afterwards.</summary>
    public static bool ToggleAll(SoundComponent sound)
    {
        var groups = sound.Manager.GetAllSoundGroups();
        var mute = groups.Any(group => !group.Mute);
        foreach (var group in groups.ToArray())
        {
            sound.Mute(group.Name, mute);
        }

        return mute;
    }
}

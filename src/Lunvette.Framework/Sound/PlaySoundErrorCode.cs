/*
 * Tells apart the reasons a play request fails; Unknown is the default.
 */
namespace Lunvette.Framework.Sound;

public enum PlaySoundErrorCode
{
    Unknown = 0,
    SoundGroupNotExist = 1,
    SoundGroupHasNoAgent = 2,
    LoadAssetFailure = 3,
    IgnoredDueToLowPriority = 4,
}

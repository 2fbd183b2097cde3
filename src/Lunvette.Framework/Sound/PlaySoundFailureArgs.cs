/*
 * Bundles a failed play request's details into one value-compared record.
 */
namespace Lunvette.Framework.Sound;

public sealed record PlaySoundFailureArgs(
    int SerialId, string SoundAssetName, string SoundGroupName, PlaySoundErrorCode ErrorCode, string ErrorMessage, object? UserData);

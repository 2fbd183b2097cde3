/*
 * Bundles a started sound's details into one value-compared record.
 */
namespace Lunvette.Framework.Sound;

public sealed record PlaySoundSuccessArgs(int SerialId, string SoundAssetName, SoundAgent SoundAgent, float Duration, object? UserData);

/*
 * Caches audio clips by full path: Load asks the device only on a miss, and UnloadAll hands the
 * clips back.
 */
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Sound;

/// <summary>Loads sound files into the audio device once each and keeps the clips until <see cref="UnloadAll"/>.</summary>
internal sealed class AudioClipLoader(IAudioDevice device) : IAssetLoader
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public object Load(string fullPath, string assetName)
    {
        if (_clips.TryGetValue(fullPath, out var cached))
        {
            return cached;
        }

        // Throws before the Add, so a failed load is not cached and can be tried again.
        var clip = device.LoadClip(fullPath) ?? throw new InvalidDataException($"'{assetName}' is not a sound the audio device can read.");
        _clips.Add(fullPath, clip);
        return clip;
    }

    public void UnloadAll()
    {
        foreach (var clip in _clips.Values)
        {
            device.UnloadClip(clip);
        }

        // Otherwise a later Load would return a clip already unloaded.
        _clips.Clear();
    }
}

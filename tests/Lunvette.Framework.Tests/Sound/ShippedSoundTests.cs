/*
 * Runs one length check per .mp3 or .wav file found under the content folder's Assets, so a newly
 * added sound is covered without editing the test.
 */
using Lunvette.Framework.Sound;

namespace Lunvette.Framework.Tests.Sound;

public sealed class ShippedSoundTests
{
    public static TheoryData<string> SoundFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.EnumerateFiles(Path.Combine(ContentFolder.Root, "Assets"), "*.*", SearchOption.AllDirectories)
                     .Where(p => p.EndsWith(".mp3", StringComparison.Ordinal) || p.EndsWith(".wav", StringComparison.Ordinal)))
        {
            data.Add(Path.GetRelativePath(ContentFolder.Root, path));
        }

        return data;
    }

    /// <summary>
    /// An unreadable length becomes 0, which is below the 0.02 second minimum and so fails like a
    /// clip that is too short.
    /// </summary>
    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void Every_shipped_sound_has_a_length_the_silent_device_can_time(string assetName) =>
        Assert.InRange(ClipLengthReader.TryRead(File.ReadAllBytes(Path.Combine(ContentFolder.Root, assetName))) ?? 0f, 0.02f, 60f);
}

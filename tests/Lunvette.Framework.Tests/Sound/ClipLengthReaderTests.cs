/*
 * Checks the clip length in seconds read from raw bytes built by TestAudio: 1.5 for the WAV, 100 *
 * 1152 / 44100, or about 2.612, for 100 MP3 frames, and null otherwise.
 */
using Lunvette.Framework.Sound;

namespace Lunvette.Framework.Tests.Sound;

public sealed class ClipLengthReaderTests
{
    [Fact]
    public void Wav_length_comes_from_the_data_chunk_and_byte_rate() =>
        Assert.Equal(1.5f, ClipLengthReader.TryRead(TestAudio.Wav(1.5f)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mp3_length_counts_frames_after_any_tag(bool withId3Tag) =>
        Assert.Equal(100 * 1152 / 44100f, ClipLengthReader.TryRead(TestAudio.Mp3(100, withId3Tag))!.Value, 4);

    [Fact]
    public void Other_bytes_have_no_length() =>
        Assert.Null(ClipLengthReader.TryRead("OggS not a wav or mp3"u8));
}

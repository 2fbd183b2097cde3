/*
 * Builds byte arrays with just enough valid structure for a length to be worked out, so tests need
 * no audio files on disk.
 */
using System.Buffers.Binary;

namespace Lunvette.Framework.Tests.Sound;

/// <summary>Small sound files built in memory: a silent WAV and a run of MP3 frame headers.</summary>
internal static class TestAudio
{
    public static byte[] Wav(float seconds, int sampleRate = 8000)
    {
        // The sample count is cut to a whole number before doubling, so no 16-bit sample is split:
        // 1.5 seconds at 8000 Hz gives 12000 samples and 24000 bytes.
        var dataSize = (int)(seconds * sampleRate) * 2;
        var bytes = new byte[44 + dataSize];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataSize);
        return bytes;
    }

    /// <summary>MPEG-1 layer III, 128 kbit/s, 44100 Hz frames (417 bytes each), optionally after an ID3 tag.</summary>
    public static byte[] Mp3(int frames, bool withId3Tag)
    {
        // ID3 sizes hold 7 bits per byte, so 0, 0, 1, 0 means 128, matching the bytes appended
        // after the 10-byte header.
        var tag = withId3Tag ? new byte[] { (byte)'I', (byte)'D', (byte)'3', 4, 0, 0, 0, 0, 1, 0 }.Concat(new byte[128]).ToArray() : [];
        // The extra 128 bytes hold the closing TAG block, which must not count as a frame.
        var bytes = new byte[tag.Length + (frames * 417) + 128];
        tag.CopyTo(bytes, 0);
        for (var i = 0; i < frames; i++)
        {
            var offset = tag.Length + (i * 417);
            bytes[offset] = 0xFF;
            bytes[offset + 1] = 0xFB;
            bytes[offset + 2] = 0x90;
            bytes[offset + 3] = 0x64;
        }

        "TAG"u8.CopyTo(bytes.AsSpan(bytes.Length - 128));
        return bytes;
    }
}

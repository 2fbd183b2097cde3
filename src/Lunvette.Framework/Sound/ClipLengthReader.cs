using System.Buffers.Binary;

namespace Lunvette.Framework.Sound;

/// <summary>Reads the play length of WAV and MP3 files from their headers, without decoding.</summary>
public static class ClipLengthReader
{
    // Bit rates (kbit/s) of MPEG-1 layer III and of MPEG-2/2.5 layer III, by the header's 4-bit index.
    private static readonly int[] Mpeg1BitRates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    private static readonly int[] Mpeg2BitRates = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];
    private static readonly int[] Mpeg1SampleRates = [44100, 48000, 32000, 0];

    /// <summary>The length in seconds, or null when the bytes are neither a WAV nor an MP3 stream.</summary>
    public static float? TryRead(ReadOnlySpan<byte> bytes) => TryReadWav(bytes) ?? TryReadMp3(bytes);

    public static float? TryReadWav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        var byteRate = 0;
        for (var offset = 12; offset + 8 <= bytes.Length;)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 4, 4));
            if (id.SequenceEqual("fmt "u8) && offset + 20 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                return byteRate > 0 ? (float)size / byteRate : null;
            }

            offset += 8 + size + (size & 1);
        }

        return null;
    }

    public static float? TryReadMp3(ReadOnlySpan<byte> bytes)
    {
        var offset = SkipId3Tag(bytes);
        double seconds = 0;
        var frames = 0;
        while (offset + 4 <= bytes.Length)
        {
            if (!TryReadFrame(bytes.Slice(offset, 4), out var frameLength, out var frameSeconds))
            {
                if (frames > 0)
                {
                    break; // trailing tag or garbage after the audio
                }

                offset++;
                continue;
            }

            seconds += frameSeconds;
            frames++;
            offset += frameLength;
        }

        return frames > 0 ? (float)seconds : null;
    }

    private static int SkipId3Tag(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 10 || !bytes[..3].SequenceEqual("ID3"u8))
        {
            return 0;
        }

        // The tag size is stored as four 7-bit bytes.
        var size = (bytes[6] << 21) | (bytes[7] << 14) | (bytes[8] << 7) | bytes[9];
        return 10 + size;
    }

    private static bool TryReadFrame(ReadOnlySpan<byte> header, out int frameLength, out double frameSeconds)
    {
        frameLength = 0;
        frameSeconds = 0;
        if (header[0] != 0xFF || (header[1] & 0xE0) != 0xE0 || ((header[1] >> 1) & 0x3) != 0x1)
        {
            return false; // no frame sync, or not layer III
        }

        var version = (header[1] >> 3) & 0x3; // 3 = MPEG-1, 2 = MPEG-2, 0 = MPEG-2.5
        var bitRateIndex = header[2] >> 4;
        var sampleRateIndex = (header[2] >> 2) & 0x3;
        if (version == 1 || bitRateIndex is 0 or 15 || sampleRateIndex == 3)
        {
            return false;
        }

        var isMpeg1 = version == 3;
        var bitRate = (isMpeg1 ? Mpeg1BitRates : Mpeg2BitRates)[bitRateIndex] * 1000;
        var sampleRate = Mpeg1SampleRates[sampleRateIndex] / (isMpeg1 ? 1 : version == 2 ? 2 : 4);
        var samplesPerFrame = isMpeg1 ? 1152 : 576;
        var padding = (header[2] >> 1) & 0x1;
        frameLength = (samplesPerFrame / 8 * bitRate / sampleRate) + padding;
        frameSeconds = (double)samplesPerFrame / sampleRate;
        return frameLength > 4;
    }
}

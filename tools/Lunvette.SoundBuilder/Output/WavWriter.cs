/*
 * Writes a 44-byte header followed by the samples, with sizes computed up front from the buffer
 * length.
 */
using System.Text;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Output;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioBuffer buffer)
    {
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        int dataBytes = buffer.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 36 of the 44 header bytes.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(AudioBuffer.SampleRate);
        writer.Write(AudioBuffer.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in buffer.Samples)
        {
            // Clamping first keeps the cast from overflowing; full scale becomes 32767 or -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}

/*
 * Adds decaying repeats in place through a circular delay line, whose delay must round to at least
 * one sample.
 */
namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>A feedback delay; in a loop the repeats of the end continue at the start.</summary>
public static class Echo
{
    public static AudioBuffer Process(AudioBuffer buffer, double delaySeconds, double feedback, double wet, bool looped = false)
    {
        var line = new float[AudioBuffer.ToSamples(delaySeconds)];
        // The copy keeps the input intact for the second looped pass, which overwrites the first
        // while the line still holds its tail.
        var dry = (float[])buffer.Samples.Clone();
        int passes = looped ? 2 : 1;
        long n = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++, n++)
            {
                int at = (int)(n % line.Length);
                double delayed = line[at];
                line[at] = (float)(dry[i] + delayed * feedback);
                buffer.Samples[i] = (float)(dry[i] + delayed * wet);
            }
        }

        return buffer;
    }
}

namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-pass diffusers. For a loop the
/// buffer is run through twice and the second pass kept, so the tail of the end rings into the start.
/// </summary>
public sealed class Reverb(double roomSize = 0.78, double damping = 0.35)
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    public AudioBuffer Process(AudioBuffer buffer, double wet, bool looped = false)
    {
        var combs = CombDelays.Select(d => new float[d]).ToArray();
        var combFilterState = new double[combs.Length];
        var allPasses = AllPassDelays.Select(d => new float[d]).ToArray();
        var dry = (float[])buffer.Samples.Clone();
        int passes = looped ? 2 : 1;
        long n = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++, n++)
            {
                double input = dry[i] * 0.25;
                double sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    int at = (int)(n % line.Length);
                    double delayed = line[at];
                    combFilterState[c] = delayed * (1 - damping) + combFilterState[c] * damping;
                    line[at] = (float)(input + combFilterState[c] * roomSize);
                    sum += delayed;
                }

                foreach (var line in allPasses)
                {
                    int at = (int)(n % line.Length);
                    double delayed = line[at];
                    line[at] = (float)(sum + delayed * 0.5);
                    sum = delayed - sum;
                }

                buffer.Samples[i] = (float)(dry[i] + sum * wet);
            }
        }

        return buffer;
    }
}

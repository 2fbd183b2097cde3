namespace Lunvette.SoundBuilder.Synthesis;

/// <summary>
/// A second-order filter (the usual cookbook forms) whose cutoff may move over time, for sweeps such
/// as a squelch or a whoosh. Band-pass has 0 dB gain at its centre.
/// </summary>
public sealed class Biquad(FilterKind kind, Func<double, double> cutoffAt, double q = 0.707)
{
    public Biquad(FilterKind kind, double cutoff, double q = 0.707)
        : this(kind, _ => cutoff, q)
    {
    }

    /// <summary>Filters in place and returns the same buffer.</summary>
    public AudioBuffer Process(AudioBuffer buffer)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        double b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % 16 == 0)
            {
                (b0, b1, b2, a1, a2) = Coefficients(cutoffAt(AudioBuffer.ToSeconds(i)));
            }

            double x = buffer.Samples[i];
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            buffer.Samples[i] = (float)y;
        }

        return buffer;
    }

    private (double B0, double B1, double B2, double A1, double A2) Coefficients(double cutoff)
    {
        double w0 = 2 * Math.PI * Math.Clamp(cutoff, 20, AudioBuffer.SampleRate * 0.45) / AudioBuffer.SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * q);
        double a0 = 1 + alpha;
        (double b0, double b1, double b2) = kind switch
        {
            FilterKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0d, -alpha),
        };
        return (b0 / a0, b1 / a0, b2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }
}

namespace Orbitide.Engine.Tests.Audio;

/// <summary>
/// Simple measurements of a mono clip, enough to tell a click from a boom without listening: loudness,
/// brightness (spectral centroid), noisiness (zero crossings), the loudness contour and the pitch-class
/// profile of tonal material.
/// </summary>
public static class AudioFeatures
{
    /// <summary>Frame of the brightness measure: short, so quick sounds fill it.</summary>
    private const int ShortFrame = 2048;

    /// <summary>Frame of the pitch measure: long, so that neighbouring semitones land in different bins.</summary>
    private const int LongFrame = 16384;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0d;
        }
        double sum = 0d;
        foreach (float sample in samples)
        {
            sum += (double)sample * sample;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// The loudest stretch of <paramref name="windowSeconds"/>: RMS over a window about as long as the ear
    /// takes to judge loudness, so a short tick and a long rumble compare fairly.
    /// </summary>
    public static double Loudness(ReadOnlySpan<float> samples, int sampleRate, double windowSeconds = 0.05d)
    {
        int window = Math.Max(1, (int)(windowSeconds * sampleRate));
        if (samples.Length <= window)
        {
            return Rms(samples);
        }
        double sum = 0d;
        for (int i = 0; i < window; i++)
        {
            sum += (double)samples[i] * samples[i];
        }
        double loudest = sum;
        for (int i = window; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i] - (double)samples[i - window] * samples[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return Math.Sqrt(Math.Max(0d, loudest) / window);
    }

    /// <summary>Sign changes per second.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }
        return samples.Length < 2 ? 0d : crossings * (double)sampleRate / (samples.Length - 1);
    }

    /// <summary>RMS of each of <paramref name="segments"/> equal stretches, from start to end.</summary>
    public static double[] LoudnessContour(ReadOnlySpan<float> samples, int segments)
    {
        var contour = new double[segments];
        for (int i = 0; i < segments; i++)
        {
            int from = (int)((long)samples.Length * i / segments);
            int to = (int)((long)samples.Length * (i + 1) / segments);
            contour[i] = Rms(samples[from..to]);
        }
        return contour;
    }

    /// <summary>
    /// The power spectrum averaged over half-overlapping Hann-windowed frames, louder frames weighing more;
    /// bin k is k × rate / <paramref name="frameSize"/> Hz. Short clips are padded with silence to one frame.
    /// </summary>
    public static double[] AverageSpectrum(ReadOnlySpan<float> samples, int frameSize)
    {
        double[] window = HannWindow(frameSize);
        var total = new double[frameSize / 2];
        var re = new double[frameSize];
        var im = new double[frameSize];
        int start = 0;
        do
        {
            for (int i = 0; i < frameSize; i++)
            {
                re[i] = start + i < samples.Length ? samples[start + i] * window[i] : 0d;
                im[i] = 0d;
            }
            Fft(re, im);
            for (int k = 0; k < total.Length; k++)
            {
                total[k] += re[k] * re[k] + im[k] * im[k];
            }
            start += frameSize / 2;
        }
        while (start + frameSize <= samples.Length);
        return total;
    }

    /// <summary>The power-weighted mean frequency in hertz: low for booms, high for hisses and ticks.</summary>
    public static double SpectralCentroid(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] spectrum = AverageSpectrum(samples, ShortFrame);
        double weighted = 0d;
        double power = 0d;
        for (int k = 1; k < spectrum.Length; k++)
        {
            weighted += BinHertz(k, sampleRate, ShortFrame) * spectrum[k];
            power += spectrum[k];
        }
        return power > 0d ? weighted / power : 0d;
    }

    /// <summary>
    /// Share of the power in each of the twelve pitch classes (C = 0), from 100 Hz to 4 kHz: which notes
    /// a piece dwells on, whatever their octave.
    /// </summary>
    public static double[] PitchClassProfile(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] spectrum = AverageSpectrum(samples, LongFrame);
        var profile = new double[12];
        for (int k = 1; k < spectrum.Length; k++)
        {
            double hertz = BinHertz(k, sampleRate, LongFrame);
            if (hertz is < 100d or > 4000d)
            {
                continue;
            }
            int midi = (int)Math.Round(69d + 12d * Math.Log2(hertz / 440d));
            profile[midi % 12] += spectrum[k];
        }
        double sum = profile.Sum();
        for (int i = 0; i < profile.Length && sum > 0d; i++)
        {
            profile[i] /= sum;
        }
        return profile;
    }

    /// <summary>
    /// How strongly the loudness beats: the spread of the RMS of 20 ms stretches relative to their mean.
    /// Drums and plucks score high; slow pads score low.
    /// </summary>
    public static double Pulse(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] contour = LoudnessContour(samples, Math.Max(1, samples.Length / Math.Max(1, sampleRate / 50)));
        double mean = contour.Average();
        if (mean <= 0d)
        {
            return 0d;
        }
        double variance = 0d;
        foreach (double level in contour)
        {
            variance += (level - mean) * (level - mean);
        }
        return Math.Sqrt(variance / contour.Length) / mean;
    }

    /// <summary>
    /// The best-fitting key of a pitch-class profile: each of the 24 major and minor key profiles (standard
    /// listening-test weights) is correlated with it, and the highest correlation wins.
    /// </summary>
    public static (int Tonic, bool IsMajor, double Fit) EstimateKey(double[] profile)
    {
        (int Tonic, bool IsMajor, double Fit) best = (0, true, double.NegativeInfinity);
        for (int tonic = 0; tonic < 12; tonic++)
        {
            foreach (bool major in (ReadOnlySpan<bool>)[true, false])
            {
                double[] weights = major ? MajorKeyWeights : MinorKeyWeights;
                var rotated = new double[12];
                for (int i = 0; i < 12; i++)
                {
                    rotated[(i + tonic) % 12] = weights[i];
                }
                double fit = Correlation(profile, rotated);
                if (fit > best.Fit)
                {
                    best = (tonic, major, fit);
                }
            }
        }
        return best;
    }

    /// <summary>Cosine similarity of two feature vectors: 1 for the same shape, 0 for nothing in common.</summary>
    public static double Similarity(double[] a, double[] b)
    {
        double dot = 0d;
        double aa = 0d;
        double bb = 0d;
        for (int i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return aa > 0d && bb > 0d ? dot / Math.Sqrt(aa * bb) : 0d;
    }

    /// <summary>
    /// How a clip joins itself when looped: how badly the two samples after the seam break from the
    /// straight line through the two before it, as a share of the 99th percentile of that break
    /// everywhere inside the clip. A jump or a kink at the seam clicks and scores far above 1; a seamless
    /// loop scores about as much as any other spot.
    /// </summary>
    public static double SeamRoughness(ReadOnlySpan<float> samples)
    {
        int n = samples.Length;
        if (n < 4)
        {
            return 0d;
        }
        var errors = new double[n - 2];
        for (int i = 2; i < n; i++)
        {
            errors[i - 2] = PredictionError(samples[i - 2], samples[i - 1], samples[i]);
        }
        Array.Sort(errors);
        double typical = errors[(int)(0.99d * (errors.Length - 1))];
        double seam = Math.Max(PredictionError(samples[n - 2], samples[n - 1], samples[0]), PredictionError(samples[n - 1], samples[0], samples[1]));
        return typical > 0d ? seam / typical : seam > 0d ? double.PositiveInfinity : 0d;
    }

    private static readonly double[] MajorKeyWeights = [6.35, 2.23, 3.48, 2.33, 4.38, 4.09, 2.52, 5.19, 2.39, 3.66, 2.29, 2.88];

    private static readonly double[] MinorKeyWeights = [6.33, 2.68, 3.52, 5.38, 2.60, 3.53, 2.54, 4.75, 3.98, 2.69, 3.34, 3.17];

    /// <summary>How far a sample lies from the line through the two before it.</summary>
    private static double PredictionError(float beforeLast, float last, float next) => Math.Abs(next - (2d * last - beforeLast));

    private static double Correlation(double[] a, double[] b)
    {
        double meanA = a.Average();
        double meanB = b.Average();
        double covariance = 0d;
        double varianceA = 0d;
        double varianceB = 0d;
        for (int i = 0; i < a.Length; i++)
        {
            covariance += (a[i] - meanA) * (b[i] - meanB);
            varianceA += (a[i] - meanA) * (a[i] - meanA);
            varianceB += (b[i] - meanB) * (b[i] - meanB);
        }
        return varianceA > 0d && varianceB > 0d ? covariance / Math.Sqrt(varianceA * varianceB) : 0d;
    }

    private static double[] HannWindow(int size)
    {
        var window = new double[size];
        for (int i = 0; i < size; i++)
        {
            window[i] = 0.5d - 0.5d * Math.Cos(2d * Math.PI * i / (size - 1));
        }
        return window;
    }

    private static double BinHertz(int bin, int sampleRate, int frameSize) => (double)bin * sampleRate / frameSize;

    /// <summary>In-place iterative radix-2 transform; the length must be a power of two.</summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2d * Math.PI / length;
            double stepRe = Math.Cos(angle);
            double stepIm = Math.Sin(angle);
            for (int block = 0; block < n; block += length)
            {
                double wRe = 1d;
                double wIm = 0d;
                for (int k = 0; k < length / 2; k++)
                {
                    int a = block + k;
                    int b = a + length / 2;
                    double tRe = re[b] * wRe - im[b] * wIm;
                    double tIm = re[b] * wIm + im[b] * wRe;
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    double nextRe = wRe * stepRe - wIm * stepIm;
                    wIm = wRe * stepIm + wIm * stepRe;
                    wRe = nextRe;
                }
            }
        }
    }
}

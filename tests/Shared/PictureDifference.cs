namespace Orbitide.Tests.Shared;

/// <summary>
/// How far a picture is from its reference: a pixel counts as changed when one of its channels differs by more
/// than the pixel tolerance, and the pictures match while the share of changed pixels stays within its limit.
/// The two limits let the few pixels that software rasterisers round differently pass, and catch anything a
/// player would notice, such as a panel that is missing.
/// </summary>
public sealed class PictureDifference
{
    private PictureDifference(int changedPixels, int totalPixels, int largestChannelDifference, (int X0, int Y0, int X1, int Y1) changedArea)
    {
        ChangedPixels = changedPixels;
        TotalPixels = totalPixels;
        LargestChannelDifference = largestChannelDifference;
        ChangedArea = changedArea;
    }

    public int ChangedPixels { get; }

    public int TotalPixels { get; }

    public double ChangedShare => (double)ChangedPixels / TotalPixels;

    public int LargestChannelDifference { get; }

    /// <summary>The smallest box (pixels, origin top-left, inclusive) around every changed pixel.</summary>
    public (int X0, int Y0, int X1, int Y1) ChangedArea { get; }

    public bool IsWithin(double maxChangedShare) => ChangedShare <= maxChangedShare;

    public static PictureDifference Between(PngImage expected, PngImage actual, int pixelTolerance)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
        {
            throw new ArgumentException($"The pictures differ in size: {expected.Width}x{expected.Height} and {actual.Width}x{actual.Height}.");
        }
        int changed = 0, largest = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < expected.Height; y++)
        {
            for (int x = 0; x < expected.Width; x++)
            {
                var (er, eg, eb) = expected[x, y];
                var (ar, ag, ab) = actual[x, y];
                int difference = Math.Max(Math.Abs(er - ar), Math.Max(Math.Abs(eg - ag), Math.Abs(eb - ab)));
                largest = Math.Max(largest, difference);
                if (difference > pixelTolerance)
                {
                    changed++;
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        return new PictureDifference(changed, expected.Width * expected.Height, largest, (x0, y0, x1, y1));
    }

    public override string ToString() => ChangedPixels == 0
        ? $"no pixel changed by more than the tolerance (largest channel difference {LargestChannelDifference})"
        : $"{ChangedPixels} of {TotalPixels} pixels changed ({ChangedShare:P2}), within ({ChangedArea.X0},{ChangedArea.Y0})-({ChangedArea.X1},{ChangedArea.Y1}); largest channel difference {LargestChannelDifference}";
}

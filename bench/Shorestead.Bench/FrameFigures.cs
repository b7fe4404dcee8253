/// <summary>Median, p95, p99 and worst of a set of frame times, in milliseconds.</summary>
public readonly record struct FrameFigures(double Median, double P95, double P99, double Worst)
{
    public static FrameFigures Of(double[] frameMs)
    {
        var sorted = frameMs.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
        return new FrameFigures(At(0.5), At(0.95), At(0.99), sorted[^1]);
    }

    public override string ToString() => $"median {Median,6:0.00}  p95 {P95,6:0.00}  p99 {P99,6:0.00}  worst {Worst,6:0.00}";
}

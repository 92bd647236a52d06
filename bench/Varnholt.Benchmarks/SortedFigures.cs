namespace Varnholt.Benchmarks;

/// <summary>Order statistics of figures sorted from least to most.</summary>
public static class SortedFigures
{
    public static double Median(List<double> sorted) => sorted[sorted.Count / 2];

    public static double At(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
}

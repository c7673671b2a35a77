namespace Castaway.Benchmarks;

/// <summary>Logic time per frame (median and 99th percentile, µs) and managed bytes allocated per frame.</summary>
public readonly record struct FrameFigures(double Median, double P99, double Bytes)
{
    public override string ToString() => $"{Median,8:F1} / {P99,8:F1} µs  {Bytes,8:F0} B";
}

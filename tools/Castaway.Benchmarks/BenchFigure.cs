using System.Globalization;

namespace Castaway.Benchmarks;

/// <summary>
/// One line of the table: a figure, its target, and the baseline it is set against (measured in
/// the same run). <paramref name="Met"/> says whether the figure reaches its target.
/// </summary>
public sealed record BenchFigure(string Name, double Value, string Unit, string Target, bool Met, string Baseline, double BaselineValue)
{
    /// <summary>The figure over its baseline (NaN without a baseline, or against zero).</summary>
    public double Ratio => BaselineValue == 0 || double.IsNaN(BaselineValue) ? double.NaN : Value / BaselineValue;

    public static BenchFigure AtMost(string name, double value, string unit, double target, string baseline, double baselineValue) =>
        new(name, value, unit, "≤ " + Number(target), value <= target, baseline, baselineValue);

    public static BenchFigure AtLeast(string name, double value, string unit, double target, string baseline, double baselineValue) =>
        new(name, value, unit, "≥ " + Number(target), value >= target, baseline, baselineValue);

    public static string Number(double value) =>
        double.IsNaN(value) ? "-" : value.ToString(Math.Abs(value) >= 100 || value == Math.Floor(value) ? "0" : "0.0#", CultureInfo.InvariantCulture);
}

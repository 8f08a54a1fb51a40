namespace Coachline.Bench;

/// <summary>Prints each figure on its own line as <c>name: value unit</c>.</summary>
public sealed class BenchReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.##} {unit}"));

    /// <summary>Median and 99th percentile of a sample, in the sample's unit.</summary>
    public static (double Median, double P99) Spread(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return (0, 0);
        }

        samples.Sort();
        return (samples[samples.Count / 2], samples[Math.Min(samples.Count - 1, (int)(samples.Count * 0.99))]);
    }
}

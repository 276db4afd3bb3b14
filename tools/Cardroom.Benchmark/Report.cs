namespace Cardroom.Benchmark;

/// <summary>Prints the figures, and remembers whether each met its target.</summary>
sealed class Report
{
    public bool AllMet { get; private set; } = true;

    public static double Median(IReadOnlyCollection<double> values) => Percentile(values, 50);

    public static double Percentile(IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt(values.Count * percent / 100);

    public void Heading(string text) => Console.WriteLine($"\n{text}");

    /// <summary>A line over the figures that follow, indented, which it names.</summary>
    public void Line(string text) => Console.WriteLine($"  {text}");

    public void Figure(string name, double value, string unit, double? atMost = null)
    {
        var missed = value > atMost;
        AllMet &= !missed;
        var verdict = atMost is null ? "" : $"at most {atMost}: {(missed ? "MISSED" : "met")}";
        Console.WriteLine($"  {name,-44}{value,9:0.##} {unit,-12}{verdict}".TrimEnd());
    }
}

using System.Globalization;

namespace Curbside.Bench;

/// <summary>Prints figures in the one format the benchmark logs are compared by.</summary>
public static class Figure
{
    /// <summary>How many figures this run has printed.</summary>
    public static int Printed { get; private set; }

    public static void Print(string name, double value, string unit)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
        Printed++;
    }

    public static double Median(List<double> samples)
    {
        samples.Sort();
        var mid = samples.Count / 2;
        return samples.Count % 2 == 1 ? samples[mid] : (samples[mid - 1] + samples[mid]) / 2;
    }
}

using System.Globalization;
using System.Text.Json;

namespace Scale.Bench;

/// <summary>Named numbers a child process reports on its last line, for the driver to read.</summary>
public static class Figures
{
    private const string Marker = "FIGURES ";

    public static int Report(Dictionary<string, double> figures)
    {
        Console.WriteLine(Marker + JsonSerializer.Serialize(figures));
        return 0;
    }

    public static Dictionary<string, double>? Parse(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
        return line == null ? null : JsonSerializer.Deserialize<Dictionary<string, double>>(line[Marker.Length..]);
    }

    public static string Format(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Resident memory of this process in MB, from the kernel's own count.</summary>
    public static double ResidentMegabytes()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }
}

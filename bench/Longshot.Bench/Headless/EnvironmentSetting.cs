using System.Globalization;

namespace Longshot.Bench.Headless;

/// <summary>A whole-number setting of a bench run, read from the environment (the bench's arguments name the benchmarks).</summary>
public static class EnvironmentSetting
{
    public static int Int(string name, int fallback, int minimum = 1)
    {
        var text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? value
            : throw new ArgumentException($"{name} is a whole number of at least {minimum}, not '{text}'");
    }
}

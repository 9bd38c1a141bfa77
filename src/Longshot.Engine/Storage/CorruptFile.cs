using System.Globalization;

namespace Longshot.Engine.Storage;

/// <summary>Moves an unreadable store out of the way, keeping it for whoever wants to look at it.</summary>
internal static class CorruptFile
{
    /// <summary>Renames <paramref name="path"/> to "path.corrupt-yyyyMMdd-HHmmss" (plus a counter if taken).</summary>
    /// <returns>The new path.</returns>
    public static string MoveAside(string path, DateTime now)
    {
        var target = FreeName($"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
        File.Move(path, target);
        return target;
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name); n++)
        {
            name = $"{wanted}-{n}";
        }

        return name;
    }
}

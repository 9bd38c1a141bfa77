using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Longshot.Game.Tests;

/// <summary>
/// The rules of the repository's shape that no compiler checks: which shipping project may reference which,
/// that no project compiles another's files, and that no shipping code opts out of nullable checks with null!.
/// </summary>
public sealed partial class ProjectRulesTests : GameTest
{
    /// <summary>Each shipping project and the projects it may reference: the dependencies point one way.</summary>
    private static readonly Dictionary<string, string[]> MayReference = new()
    {
        ["Longshot.Engine"] = [],
        ["Longshot.Engine.Raylib"] = ["Longshot.Engine"],
        ["Longshot.Game"] = ["Longshot.Engine"],
        ["Longshot.Platform"] = ["Longshot.Engine", "Longshot.Game"],
        ["Longshot.Previews"] = ["Longshot.Engine", "Longshot.Game"],
        ["Longshot.App"] = ["Longshot.Engine", "Longshot.Engine.Raylib", "Longshot.Game", "Longshot.Platform", "Longshot.Previews"],
    };

    private static string Source => Path.Combine(RepositoryFolder.Root, "src");

    [Fact]
    public void Each_shipping_project_references_only_the_layers_below_it()
    {
        var projects = Directory.GetDirectories(Source).Select(Path.GetFileName).OfType<string>().Order().ToArray();
        Assert.Equal(MayReference.Keys.Order(), projects);

        var wrong = projects
            .SelectMany(project => References(project).Except(MayReference[project]).Select(reference => $"{project} → {reference}"))
            .ToList();
        Assert.True(wrong.Count == 0, $"references against the layering: {string.Join(", ", wrong)}");
    }

    [Fact]
    public void No_project_compiles_another_projects_files()
    {
        var borrowing = Directory.EnumerateFiles(RepositoryFolder.Root, "*.csproj", SearchOption.AllDirectories)
            .Where(file => XDocument.Load(file).Descendants("Compile").Any(item => ((string?)item.Attribute("Include"))?.StartsWith("..", StringComparison.Ordinal) == true))
            .Select(file => Path.GetRelativePath(RepositoryFolder.Root, file))
            .ToList();

        Assert.True(borrowing.Count == 0, $"these projects compile files of another: {string.Join(", ", borrowing)}");
    }

    [Fact]
    public void No_shipping_code_silences_a_null_with_null_forgiveness()
    {
        // A reference a builder sets after adding its component reads through Wired(field) instead.
        var offenders = Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(file => NullForgiven().IsMatch(File.ReadAllText(file)))
            .Select(file => Path.GetRelativePath(Source, file))
            .ToList();

        Assert.True(offenders.Count == 0, $"null! in: {string.Join(", ", offenders)}");
    }

    private static IEnumerable<string> References(string project) =>
        XDocument.Load(Path.Combine(Source, project, project + ".csproj"))
            .Descendants("ProjectReference")
            .Select(item => Path.GetFileNameWithoutExtension(((string?)item.Attribute("Include"))!.Replace('\\', '/')));

    [GeneratedRegex(@"\bnull!")]
    private static partial Regex NullForgiven();
}

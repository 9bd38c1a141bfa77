using System.Text.RegularExpressions;

namespace Longshot.Game.Tests;

/// <summary>
/// The game layer's folders point one way: behaviours (ui/, gameplay/, actors/, core/, records/ ...) never reach
/// into the scene builders of scenes/, which assemble them.
/// </summary>
public sealed partial class LayeringTests : GameTest
{
    private static readonly string[] BehaviourFolders = ["ui", "gameplay", "actors", "core", "monetization", "notifications", "records"];

    [Fact]
    public void No_behaviour_folder_uses_the_scene_builders()
    {
        var game = Path.Combine(RepositoryFolder.Root, "src", "Longshot.Game");
        var offenders = BehaviourFolders
            .Select(folder => Path.Combine(game, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            .Where(file => UsesScenes().IsMatch(File.ReadAllText(file)))
            .Select(file => Path.GetRelativePath(game, file))
            .ToList();

        Assert.True(offenders.Count == 0, $"these files use Longshot.Game.Scenes: {string.Join(", ", offenders)}");
    }

    [GeneratedRegex(@"\bLongshot\.Game\.Scenes\b|(?<![\w.])Scenes\.[A-Z]\w*\.")]
    private static partial Regex UsesScenes();
}

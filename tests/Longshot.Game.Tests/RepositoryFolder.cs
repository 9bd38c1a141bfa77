/*
 * Climbs from the test's output folder, parent by parent, to the folder that holds Longshot.sln.
 */
namespace Longshot.Game.Tests;

/// <summary>The repository's own folder, found above the test's output folder.</summary>
internal static class RepositoryFolder
{
    /// <summary>
    /// Runs once; if Find throws, callers get a TypeInitializationException around its error.
    /// </summary>
    public static readonly string Root = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Longshot.sln not found above the test folder.");
    }
}

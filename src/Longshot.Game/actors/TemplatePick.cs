using Longshot.Engine.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// How a spawner picks the template it makes its person or car from: the one it names, or else one at random
/// that no target of its layout is named to look like, so that a briefing's words and picture pick out the
/// targets alone (any template, when the targets take them all).
/// </summary>
internal static class TemplatePick
{
    public static Prefab From(Prefab[] templates, string? named, string?[] targetLooks, string spawner)
    {
        if (named is null)
        {
            Prefab[] open = [.. templates.Where(t => !targetLooks.Contains(t.name))];
            var from = open.Length > 0 ? open : templates;
            return from[GameRandom.Range(0, from.Length)];
        }

        return Array.Find(templates, t => t.name == named)
            ?? throw new InvalidOperationException($"Spawner '{spawner}' names the look '{named}', but the level's templates are {string.Join(", ", templates.Select(t => $"'{t.name}'"))}.");
    }

    /// <summary>The looks the target spawners of the layout holding <paramref name="spawner"/> are named to wear.</summary>
    public static string?[] TargetLooksBeside<T>(Component spawner, Func<T, bool> isTarget, Func<T, string?> look)
        where T : Component =>
        spawner.transform.parent is { } layout
            ? [.. layout.GetComponentsInChildren<T>(includeInactive: true).Where(s => isTarget(s) && look(s) is not null).Select(look)]
            : [];
}

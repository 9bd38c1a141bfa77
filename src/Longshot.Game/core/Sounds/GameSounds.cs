using Longshot.Engine.Audio;

namespace Longshot.Game.Core.Sounds;

/// <summary>
/// Every sound of the game, made in code. <see cref="Build"/> makes them all at once, the recipes side
/// by side on the thread pool; the clips never change, so one set serves the whole run.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> SharedSet = new(Build);

    private GameSounds(AudioClip[] made)
    {
        var next = 0;
        AudioClip Take() => made[next++];
        ShotLight = Take();
        ShotMedium = Take();
        ShotHeavy = Take();
        BoltReload = Take();
        Ready = Take();
        EmptyClick = Take();
        ButtonClick = Take();
        BodyHits = [Take(), Take(), Take()];
        HitMetal = Take();
        Crashes = [Take(), Take(), Take()];
        CarHorn = Take();
        LevelComplete = Take();
        LevelFailed = Take();
        MenuMusic = Take();
        GameplayMusic = Take();
    }

    /// <summary>The one set the game plays from, made on first use.</summary>
    public static GameSounds Shared => SharedSet.Value;

    public AudioClip ShotLight { get; }

    public AudioClip ShotMedium { get; }

    public AudioClip ShotHeavy { get; }

    public AudioClip BoltReload { get; }

    public AudioClip Ready { get; }

    public AudioClip EmptyClick { get; }

    public AudioClip ButtonClick { get; }

    public IReadOnlyList<AudioClip> BodyHits { get; }

    public AudioClip HitMetal { get; }

    public IReadOnlyList<AudioClip> Crashes { get; }

    public AudioClip CarHorn { get; }

    public AudioClip LevelComplete { get; }

    public AudioClip LevelFailed { get; }

    public AudioClip MenuMusic { get; }

    public AudioClip GameplayMusic { get; }

    /// <summary>Every clip, for listing and checking.</summary>
    public IEnumerable<AudioClip> All =>
    [
        ShotLight, ShotMedium, ShotHeavy, BoltReload, Ready, EmptyClick, ButtonClick, .. BodyHits, HitMetal, .. Crashes,
        CarHorn, LevelComplete, LevelFailed, MenuMusic, GameplayMusic,
    ];

    /// <summary>Makes a fresh set. The recipes are seeded, so every set sounds the same.</summary>
    public static GameSounds Build()
    {
        // In the order the constructor takes them; the long music loops first so they start soonest.
        Func<AudioClip>[] recipes =
        [
            () => EffectRecipes.Shot(EffectRecipes.Light, 101),
            () => EffectRecipes.Shot(EffectRecipes.Medium, 102),
            () => EffectRecipes.Shot(EffectRecipes.Heavy, 103),
            () => EffectRecipes.BoltReload(200),
            () => EffectRecipes.Ready(210),
            () => EffectRecipes.EmptyClick(220),
            EffectRecipes.ButtonClick,
            () => EffectRecipes.BodyHit(0, 301),
            () => EffectRecipes.BodyHit(1, 302),
            () => EffectRecipes.BodyHit(2, 303),
            () => EffectRecipes.HitMetal(400),
            () => EffectRecipes.Crash(0, 501),
            () => EffectRecipes.Crash(1, 502),
            () => EffectRecipes.Crash(2, 503),
            EffectRecipes.CarHorn,
            EffectRecipes.LevelComplete,
            EffectRecipes.LevelFailed,
            MusicRecipes.Menu,
            MusicRecipes.Gameplay,
        ];
        var made = new AudioClip[recipes.Length];
        var longestFirst = Enumerable.Range(0, recipes.Length).Reverse().ToArray();
        Parallel.ForEach(longestFirst, i => made[i] = recipes[i]());
        return new GameSounds(made);
    }
}

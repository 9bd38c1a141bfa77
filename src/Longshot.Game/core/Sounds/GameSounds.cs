using Longshot.Engine.Audio;

namespace Longshot.Game.Core.Sounds;

/// <summary>
/// Every sound of the game, made in code on the thread pool: <see cref="Build"/> starts the effects (their
/// recipes side by side) and returns at once; an effect asked for before it is made is waited for. The two
/// music loops, which are most of the work, are started by the first ask for either (the menu's, once it is
/// on screen, or a level's loading page), so they never compete with the way to the menu. The clips never change, so one set serves the whole run.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> SharedSet = new(Build);

    private readonly Task<Effects> effects;
    private readonly Lazy<(Task<AudioClip> Menu, Task<AudioClip> Gameplay)> music = new(() => (Task.Run(MusicRecipes.Menu), Task.Run(MusicRecipes.Gameplay)));

    private GameSounds(Task<Effects> effects)
    {
        this.effects = effects;
    }

    /// <summary>The one set the game plays from, started on first use.</summary>
    public static GameSounds Shared => SharedSet.Value;

    public AudioClip ShotLight => Made.ShotLight;

    public AudioClip ShotMedium => Made.ShotMedium;

    public AudioClip ShotHeavy => Made.ShotHeavy;

    public AudioClip BoltReload => Made.BoltReload;

    public AudioClip Ready => Made.Ready;

    public AudioClip EmptyClick => Made.EmptyClick;

    public AudioClip ButtonClick => Made.ButtonClick;

    public IReadOnlyList<AudioClip> BodyHits => Made.BodyHits;

    public AudioClip HitMetal => Made.HitMetal;

    public IReadOnlyList<AudioClip> Crashes => Made.Crashes;

    public AudioClip CarHorn => Made.CarHorn;

    public AudioClip LevelComplete => Made.LevelComplete;

    public AudioClip LevelFailed => Made.LevelFailed;

    /// <summary>The menu's loop; the first use waits for it to be made.</summary>
    public AudioClip MenuMusic => music.Value.Menu.GetAwaiter().GetResult();

    /// <summary>A mission's loop; the first use waits for it to be made.</summary>
    public AudioClip GameplayMusic => music.Value.Gameplay.GetAwaiter().GetResult();

    /// <summary>Starts making the music, if nothing has yet, without waiting for it.</summary>
    public void StartMusic() => _ = music.Value;

    /// <summary>The menu's loop once it is made, else null; the first ask starts the music.</summary>
    public AudioClip? MenuMusicIfMade => IfMade(music.Value.Menu);

    /// <summary>A mission's loop once it is made, else null; the first ask starts the music.</summary>
    public AudioClip? GameplayMusicIfMade => IfMade(music.Value.Gameplay);

    /// <summary>Every clip, for listing and checking.</summary>
    public IEnumerable<AudioClip> All =>
    [
        ShotLight, ShotMedium, ShotHeavy, BoltReload, Ready, EmptyClick, ButtonClick, .. BodyHits, HitMetal, .. Crashes,
        CarHorn, LevelComplete, LevelFailed, MenuMusic, GameplayMusic,
    ];

    // The effects, waited for by the first that asks.
    private Effects Made => effects.GetAwaiter().GetResult();

    /// <summary>Starts a fresh set on the thread pool. The recipes are seeded, so every set sounds the same.</summary>
    public static GameSounds Build() => new(Task.Run(MakeEffects));

    // A loop that failed to be made says why, here, rather than staying silent.
    private static AudioClip? IfMade(Task<AudioClip> loop) => loop.IsCompleted ? loop.GetAwaiter().GetResult() : null;

    private static Effects MakeEffects()
    {
        // In the order the effects' constructor takes them.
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
        ];
        var made = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => made[i] = recipes[i]());
        return new Effects(made);
    }

    private sealed class Effects
    {
        public Effects(AudioClip[] made)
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
        }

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
    }
}

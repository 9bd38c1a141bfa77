using System.Diagnostics;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Monetization;

namespace Longshot.Testing.Heard;

/// <summary>
/// Listens to the real game: four runs side by side, each into a sink of its own of one sound server, each
/// recorded from its sink's monitor. The menu (a later start, so the menu comes up without the welcome page)
/// and three missions, started as a level is started, through the loading scene: at the default volumes, with
/// the effects at a quarter and the music at nothing, and with the sound switched off. In a mission the briefing is closed, the scope
/// zoomed in and one shot fired, by the keys a player presses.
/// </summary>
public static class HeardCheck
{
    public const float QuietEffects = 0.25f;

    private const string Level = "2";
    private const string LevelCity = "City02_Final";
    private const string MenuMusicStarts = "music started: Menu";
    private const string MissionMusicStarts = "music started: GamePlay";
    private const string ShotFired = "----- fire control shot";
    private const int ShotAttempts = 5;
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);

    /// <param name="startGame">Starts the built game with these arguments (its output read back).</param>
    public static HeardFigures Run(string folder, Func<IReadOnlyList<string>, ProcessStartInfo> startGame)
    {
        using var server = new SoundServer(Path.Combine(folder, "pulse"));
        var menu = Task.Run(() => Menu(server, folder, startGame));
        var mission = Task.Run(() => Mission(server, folder, startGame, "mission", musicPlays: true, store => store.SetFloat(PlayerSettings.EffectsVolumeKey, 1f)));
        // Without the music, so the quiet shot is heard alone.
        var quiet = Task.Run(() => Mission(server, folder, startGame, "quiet-effects", musicPlays: true, store =>
        {
            store.SetFloat(PlayerSettings.EffectsVolumeKey, QuietEffects);
            store.SetFloat(PlayerSettings.MusicVolumeKey, 0f);
        }));
        var off = Task.Run(() => Mission(server, folder, startGame, "sound-off", musicPlays: false, store => store.SetInt(StaticVariables.str_SoundStatus, 0)));
        return new HeardFigures(menu.Result, mission.Result, quiet.Result, off.Result);
    }

    private static double Menu(SoundServer server, string folder, Func<IReadOnlyList<string>, ProcessStartInfo> startGame)
    {
        using var run = Start(server, folder, startGame, "menu", _ => { }, []);
        var musicStarts = run.Game.WaitFor(MenuMusicStarts, StepTimeout);
        // The music fades in over its first 3 s; the recording's last 1.5 s are from about 2.3 s on, where it is plainly heard.
        SleepUntil(musicStarts + TimeSpan.FromSeconds(4));
        run.Recording.Stop();
        return run.Recording.Rms(run.Recording.Length - 1.7, run.Recording.Length - 0.2);
    }

    private static ShotFigures Mission(SoundServer server, string folder, Func<IReadOnlyList<string>, ProcessStartInfo> startGame, string name, bool musicPlays, Action<PreferencesStore> settings)
    {
        using var run = Start(server, folder, startGame, name, settings, ["--level", Level]);
        var city = run.Game.WaitFor($"Scene loaded: {LevelCity}", StepTimeout);
        // The music starts once it is made (later on a busy machine) and fades in; the shot comes well into the fade.
        var music = musicPlays ? run.Game.WaitFor(MissionMusicStarts, StepTimeout) : city;
        SleepUntil((music > city ? music : city) + TimeSpan.FromSeconds(1));
        // Enter closes the briefing once its button acts, E held zooms in (a shot needs the scope), Space fires; on a
        // busy machine a press can come before the page takes it, so the player tries again.
        DateTime? fired = null;
        for (var attempt = 0; attempt < ShotAttempts && fired is null; attempt++)
        {
            run.Game.Press("Return");
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            run.Game.Press("e", TimeSpan.FromSeconds(1.2));
            run.Game.Press("space");
            fired = run.Game.WaitFor(ShotFired, TimeSpan.FromSeconds(2), orNull: true);
        }

        var shot = fired ?? throw new TimeoutException($"{name}: no shot was fired after {ShotAttempts} tries");
        SleepUntil(shot + TimeSpan.FromSeconds(1));
        run.Recording.Stop();
        // The shot is the loudest moment of the run; the music is what was heard in the second before it.
        var recording = run.Recording;
        var loudest = recording.Loudest(0.1);
        return new ShotFigures(
            Music: recording.Rms(loudest.Start - 1.2, loudest.Start - 0.2),
            Shot: loudest.Rms,
            Peak: recording.Peak(),
            Seconds: recording.Length);
    }

    private static HeardRun Start(SoundServer server, string folder, Func<IReadOnlyList<string>, ProcessStartInfo> startGame, string name, Action<PreferencesStore> settings, string[] arguments)
    {
        var data = Path.Combine(folder, name);
        using (var store = PreferencesStore.Open(data))
        {
            // A later start: the first waits on the welcome page.
            store.SetString(AdManager.WelcomeGiftKey, "true");
            settings(store);
        }

        server.AddSink(name);
        var recording = server.Record(name, Path.Combine(folder, $"{name}.raw"));
        // A small window: four games draw at once on the machine's processors.
        var game = new HeardGame(startGame(["--data-dir", data, "--size", "640x360", .. arguments]), data, server, name);
        return new HeardRun(game, recording);
    }

    private static void SleepUntil(DateTime time)
    {
        var left = time - DateTime.Now;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }

    private sealed record HeardRun(HeardGame Game, Recording Recording) : IDisposable
    {
        public void Dispose()
        {
            Game.Dispose();
            Recording.Dispose();
        }
    }
}

/// <summary>Levels heard, each as a root mean square over both channels, a fraction of full scale.</summary>
public sealed record HeardFigures(double MenuMusic, ShotFigures Mission, ShotFigures QuietEffects, ShotFigures SoundOff)
{
    /// <summary>
    /// How much louder the shot is at the full effects volume than at a quarter, by the loudest sample of each
    /// run (the shot's crack, far above the music): a frame late on a busy machine can leave a gap in the
    /// stream, which lowers a stretch's mean but not its peak.
    /// </summary>
    public double EffectsRatio => Mission.Peak / Math.Max(QuietEffects.Peak, 1e-9);

    public override string ToString() => string.Join(Environment.NewLine, [
        $"menu, its music from 2.3 s on:          RMS {MenuMusic:0.0000}",
        $"mission at the default volumes:         {Mission}",
        $"mission, effects at {HeardCheck.QuietEffects:0%}, music at 0:    {QuietEffects}",
        $"mission with the sound switched off:    {SoundOff}",
        $"the shot's peak, effects at 100 % over {HeardCheck.QuietEffects:0%}: {EffectsRatio:0.00}x",
    ]);
}

/// <summary>A mission's recording: the music in the second before the shot, the shot's loudest 0.1 s, the loudest sample of the whole run.</summary>
public sealed record ShotFigures(double Music, double Shot, double Peak, double Seconds)
{
    /// <summary>The shot's own level: what it adds to the music's power.</summary>
    public double ShotAboveMusic => Math.Sqrt(Math.Max(0, (Shot * Shot) - (Music * Music)));

    public override string ToString() => $"music RMS {Music:0.0000}, shot RMS {Shot:0.0000} ({ShotAboveMusic:0.0000} above the music), peak {Peak:0.0000} in {Seconds:0.0} s";
}

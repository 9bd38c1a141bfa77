using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.UI;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Testing.Players;
using Longshot.Testing.Seeing;

namespace Longshot.Bench.Finding;

/// <summary>
/// How long a first-time player takes to find each mission's targets, with the gun its required power names, in a
/// 1280×720 window: <see cref="FirstTimePlayer"/> reads the briefing's words, closes it, and from then on sees only
/// the frames. The clock is game time from the briefing's close; a target is found when the scope is up and the line
/// of fire meets it. A found target's mark is put out, as a shot would put it out, so the player goes on to the next.
/// The goal: every mission's targets found within <see cref="GoalSeconds"/>. LONGSHOT_BENCH_LEVELS=3,9 picks levels;
/// LONGSHOT_BENCH_SHOTS=DIR keeps every tenth frame the player looked at.
/// </summary>
public sealed class FindabilityBenchmark : IBenchmark, IGameCheck
{
    public const float GoalSeconds = 60f;

    // A player that has not found them by then is not going to.
    private const float GiveUpSeconds = 90f;

    public string Name => "findability: a first-time player finding each mission's targets";

    public bool Passed { get; private set; } = true;

    public void Run()
    {
        if (WindowedRun.OpenWindow() is not { } window)
        {
            return;
        }

        using (window)
        {
            using var host = new GameHost(new GameHostOptions { Renderer = window, Seed = 7 });
            using var ui = new RaylibUiRenderer();
            window.AddOverlay(ui);
            foreach (var city in SceneNames.Cities)
            {
                PlayLevel.AddToBuild(city);
            }

            Console.WriteLine("level  gun  targets  first found (s)  all found (s)  looks  within the goal");
            var levels = LevelCatalog.Load();
            foreach (var (city, mission) in Missions.Chosen())
            {
                var gun = Enumerable.Range(1, StaticVariables.iTotalGuns).First(g => StaticVariables._bullethitValues[g - 1] >= levels[mission.Level - 1]._ReqFireRate);
                var (found, looks) = Find(host, window, city, mission.Level, gun);
                var all = found.Count == mission.iTotalTarget ? found.Max() : (float?)null;
                var within = all <= GoalSeconds;
                Passed &= within;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mission.Level,5}  {gun,3}  {found.Count,3} of {mission.iTotalTarget}  {Seconds(found.Count > 0 ? found.Min() : null),15}  {Seconds(all),13}  {looks,5}  {(within ? "yes" : "NO")}"));
            }

            window.RemoveOverlay(ui);
        }

        Console.WriteLine(Passed ? $"every mission's targets found within {GoalSeconds:0} s of game time" : $"some mission's targets were not all found within {GoalSeconds:0} s");
    }

    /// <summary>LONGSHOT_BENCH_SHOTS=DIR keeps every tenth frame the player looked at, to see what it saw.</summary>
    private static string? Shots => Environment.GetEnvironmentVariable("LONGSHOT_BENCH_SHOTS") is { Length: > 0 } folder ? Directory.CreateDirectory(folder).FullName : null;

    private static string Seconds(float? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : $"> {GiveUpSeconds:0}";

    // Opens the level as the level button does, lets the help picture run its time on the first mission, reads and
    // closes the briefing, and plays until every target is found, the mission ends or the player gives up.
    private static (List<float> Found, int Looks) Find(GameHost host, RaylibRenderBackend window, string city, int level, int gun)
    {
        StaticVariables.iCurrentLevel = level;
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        SceneManager.LoadScene(city);
        host.RunUntil(() => UIHandler.Instance is { } opened && opened.obj_Taskpopup is { activeSelf: true }, 15, "the briefing opens");
        var briefing = UIHandler.Required;
        var player = new FirstTimePlayer(ColourWords.In(briefing.Tasktext!.text));
        briefing.CloseTaskpopup();
        var start = Time.time;
        var found = new List<float>();
        var looks = 0;
        while (found.Count < LevelData.Instance!.iTotalTarget && StaticVariables.mGameState == eGameState.GamePlay && Time.time - start < GiveUpSeconds)
        {
            // A frame the player looks at is read back as it is drawn, at the end of the step.
            var now = Time.time - start;
            var looking = player.WantsLook(now);
            if (looking && Shots is { } folder && looks % 10 == 0)
            {
                window.RequestScreenshot(Path.Combine(folder, $"findability-{level:00}-{looks:000}.png"));
            }
            else if (looking)
            {
                window.RequestCapture();
            }

            host.Step();
            if (looking)
            {
                player.See(window.LastCapture ?? throw new InvalidOperationException("no frame was read back"), now);
                looks++;
            }

            player.Move();
            if (TargetUnderCrosshair() is { } marker)
            {
                found.Add(Time.time - start);
                marker.SetActive(false);
            }
        }

        return (found, looks);
    }

    // What the line of fire meets with the scope up, if it is a live target: the marker over it.
    private static GameObject? TargetUnderCrosshair()
    {
        if (genericShooter.myScript is not { isCameraZoomed: true } || raycastfire._instance is not { } line)
        {
            return null;
        }

        if (!line.LooksAt(out var hit) || hit.collider.gameObject.tag != Tags.Target)
        {
            return null;
        }

        var marker = hit.collider.GetComponentInParent<AIHandler>()?.obj_Arrow ?? hit.collider.GetComponentInParent<VehicleMovementHandler>()?.CarArrow;
        return marker is { activeSelf: true } ? marker : null;
    }
}

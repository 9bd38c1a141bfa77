using Longshot.Engine.Hosting;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.UI.InGame;

namespace Longshot.Bench;

/// <summary>A target's picture for the briefing and the HUD, painted as a level starts: a dressed person, and a car, by one painter.</summary>
public sealed class PortraitBenchmark : IBenchmark
{
    public string Name => "Portraits: a target's picture painted at the level's start";

    public void Run()
    {
        using var host = new GameHost();
        var content = new GameCityContent(GunCatalog.Shared, GameSounds.Shared);
        var person = content.CharacterTemplates.First(t => t.name == "Businessman");
        var car = content.CarTemplates[0];
        var picture = TargetPortrait.Blank();
        var portrait = new TargetPortrait();
        var dressed = new Wearables { Suitcase = true, Hat = true };

        Console.WriteLine($"a person with a suitcase and a hat, {TargetPortrait.Width}×{TargetPortrait.Height}: {Measure.Repeat(20, () => portrait.PaintPerson(person, dressed, picture), warmup: 3).Summary("picture")}");
        Console.WriteLine($"a car, {TargetPortrait.Width}×{TargetPortrait.Height}: {Measure.Repeat(20, () => portrait.PaintCar(car, picture), warmup: 3).Summary("picture")}");
    }
}

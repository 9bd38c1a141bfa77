using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Testing.Players;
using Longshot.Testing.Seeing;

namespace Longshot.Render.Tests;

/// <summary>
/// Every mission's briefing names its targets' colours as the player sees them: each person of the mission is drawn
/// under the mission's light as from the player's roof through the scope, its clothes' pixels compared in CIELAB
/// (ΔE 2000) with the colour the briefing names.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ColourWordsTests(WindowFixture window)
{
    [DisplayFact]
    public void Every_targets_clothes_read_as_their_briefing_says_and_no_one_else_reads_nearer()
    {
        GameStatics.Reset();
        using var host = window.Host(480, 270);
        var camera = new ClothesCamera(() => window.Capture(host));
        var faults = new List<string>();
        foreach (var city in SceneNames.Cities)
        {
            PlayLevel.AddToBuild(city);
            var missions = MissionFileLoader.Load(city).Where(m => m.Level <= StaticVariables.iTotalLevels).OrderBy(m => m.Level);
            foreach (var (mission, seen) in MissionClothes.MeasureEach(host, camera, city, missions))
            {
                faults.AddRange(ClothesVerdict.Faults(mission.Level, seen));
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}

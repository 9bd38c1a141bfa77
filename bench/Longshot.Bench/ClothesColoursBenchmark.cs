/*
 * Draws the chosen missions in a window and prints a table row for each person, measured from
 * captured frames. One window, host and camera serve all the cities, and the camera gets its
 * pictures by stepping that host, so measuring also advances the game. Each mission's measurements
 * feed both its rows and the fault list, which is printed after the last city.
 */
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Testing.Players;
using Longshot.Testing.Seeing;

namespace Longshot.Bench;

/// <summary>
/// Every mission's people as the player sees their clothes under the mission's light (see <see cref="ClothesCamera"/>):
/// each person's colour, the word it reads as, and how far (CIE ΔE 2000) it lies from each colour its briefing
/// names; then what the colour check finds wrong. LONGSHOT_BENCH_LEVELS=3,9 picks levels.
/// </summary>
public sealed class ClothesColoursBenchmark : IBenchmark
{
    public string Name => "colours: what each mission's clothes read as under its light";

    public void Run()
    {
        if (WindowedRun.OpenWindow() is not { } window)
        {
            return;
        }

        using (window)
        {
            // Declared inside the window's using block, so the host is disposed before the window
            // it renders to.
            using var host = new GameHost(new GameHostOptions { Renderer = window, Seed = 7 });
            var camera = new ClothesCamera(() =>
            {
                // The request must come before the step, so that the frame drawn by this step is
                // the one read back.
                window.RequestCapture();
                host.Step();
                return window.LastCapture!;
            });
            var faults = new List<string>();
            Console.WriteLine("level  who                          look             drawn sRGB     reads as  ΔE to each named colour");
            foreach (var city in SceneNames.Cities)
            {
                PlayLevel.AddToBuild(city);
                foreach (var (mission, seen) in MissionClothes.MeasureEach(host, camera, city, Missions.Chosen().Where(m => m.City == city).Select(m => m.Mission)))
                {
                    // Targets sharing a colour give one entry; bystanders are compared with the
                    // same list, which shows who could pass for a target.
                    var named = seen.Where(s => s.IsTarget).Select(s => s.Named!).Distinct().ToList();
                    foreach (var person in seen)
                    {
                        // The cast cuts the fraction off: a channel of 0.5 gives 127.5 and prints
                        // as 127.
                        var rgb = $"{(int)(person.Colour.X * 255),3} {(int)(person.Colour.Y * 255),3} {(int)(person.Colour.Z * 255),3}";
                        var distances = string.Join("  ", named.Select(n => string.Create(CultureInfo.InvariantCulture, $"{n} {ColourWords.DeltaE(person.Colour, ColourWords.Of(n)),4:0.0}")));
                        var fromEye = person.IsTarget ? string.Create(CultureInfo.InvariantCulture, $"  ({person.ShownAtStart:P0} of it shows from the player's eye at its start, {person.ShownFromEye:P0} at best)") : string.Empty;
                        // With fewer pixels than the minimum, the row keeps its sRGB numbers but
                        // shows no word or distances.
                        var shown = person.Pixels >= ClothesCamera.FewestPixels ? $"{ColourWords.ReadAs(person.Colour),-8}  {distances}{fromEye}" : "not seen";
                        Console.WriteLine($"{mission.Level,5}{(person.IsTarget ? "*" : " ")} {person.Who,-28} {person.Look,-16} {rgb}    {shown}");
                    }

                    faults.AddRange(ClothesVerdict.Faults(mission.Level, seen));
                }
            }

            Console.WriteLine(faults.Count == 0 ? "every target reads as its briefing says, and no one else reads nearer" : string.Join('\n', faults.Prepend("faults:")));
        }
    }
}

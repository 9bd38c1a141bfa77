/*
 * Checks the target pictures in two ways. The level test loads a mission and looks at the finished
 * briefing and HUD card: how many pictures show, how much of each frame is filled, and whether the
 * words keep clear of them. The other tests paint portraits straight from character templates,
 * without a level, and judge the pixels through RedPixels, Coverage and MeanColour. Those three
 * read pixels as four values each, in the order red, green, blue, opacity.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>The targets' pictures: painted from each target's own template and accessories when the level starts, beside the briefing's words and on the HUD's card.</summary>
public sealed class TargetPicturesTests : GameTest
{
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    /// <summary>
    /// Level number, the city scene it plays in, and how many targets it has.
    /// </summary>
    public static TheoryData<int, string, int> Levels => new()
    {
        { 3, "City01_Baking 1", 1 },
        { 12, "City01_Baking 1", 2 },
        { 17, "City01_Baking", 2 },
        { 18, "City02_Final", 4 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_target_gets_a_painted_picture_beside_the_words_of_the_briefing_and_the_card(int level, string city, int targets)
    {
        PlayedLevel.Load(host, city, level);
        var pictures = EngineObject.FindObjectOfType<TargetPictures>()!;
        UIHandler.Required.Showtaskpage();
        // Lays the canvases out now, so the rectangles measured below are those of the open
        // briefing.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(targets, pictures.count);
        // Goes over all the briefing's slots, not only the used ones: with 2 targets, slots 0 and
        // 1 must show and the rest stay hidden. The HUD is read by the same index, so it needs at
        // least as many slots.
        for (var i = 0; i < pictures.briefing.Length; i++)
        {
            Assert.True(pictures.briefing[i].gameObject.activeSelf == i < targets, $"level {level}: briefing picture {i} is {(i < targets ? "hidden" : "shown")}");
            Assert.True(pictures.hud[i].gameObject.activeSelf == i < targets, $"level {level}: HUD picture {i} is {(i < targets ? "hidden" : "shown")}");
        }

        for (var i = 0; i < targets; i++)
        {
            var covered = Coverage(pictures.pictures[i]);
            // An empty picture fails the lower bound, and one filled to its edges, with no clear
            // space around the figure, fails the upper.
            Assert.True(covered is > 0.08f and < 0.9f, $"level {level}: picture {i} covers {covered:P0} of its frame");
        }

        var lastPicture = pictures.briefing[targets - 1].rectTransform.screenRect;
        var words = pictures.briefingWords!.screenRect;
        // The briefing has its words to the right of the pictures; the card below has them to the
        // left.
        Assert.True(words.xMin >= lastPicture.xMax, $"level {level}: the briefing's words start at {words.xMin}, under the pictures, which end at {lastPicture.xMax}");
        Assert.True(words.width > lastPicture.width, $"level {level}: the briefing's words have {words.width} px left");
        var strip = pictures.hudStrip!.screenRect;
        var cardWords = pictures.hudWords!.screenRect;
        Assert.True(cardWords.xMax <= strip.xMin, $"level {level}: the card's words run to {cardWords.xMax}, under its pictures from {strip.xMin}");
        // Asks for at least half the nominal width per picture, so four targets need a strip two
        // full pictures wide.
        Assert.True(strip.xMax - strip.xMin >= targets * TargetPictures.HudPictureSize.X * 0.5f, $"level {level}: the card's strip is {strip.width} px for {targets} pictures");
    }

    public static TheoryData<string, string> Looks => new()
    {
        // A look and the colour channel its clothes make the strongest in its picture.
        { "WomanInRed", "red" },
        { "GreenCoat", "green" },
        { "Businessman", "blue" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_picture_wears_its_templates_clothes(string look, string strongest)
    {
        var template = Template(look);
        var picture = TargetPortrait.Blank();
        new TargetPortrait().PaintPerson(template, new Wearables(), picture);

        var mean = MeanColour(picture);
        var channels = new Dictionary<string, float> { ["red"] = mean.X, ["green"] = mean.Y, ["blue"] = mean.Z };
        // Only the order of the channels matters, not their strength, so shading can change
        // without failing this.
        Assert.True(channels.MaxBy(c => c.Value).Key == strongest, $"{look}'s picture averages {mean}, not most {strongest}");
    }

    [Fact]
    public void A_picture_shows_the_accessories_its_spawner_gives_and_no_others()
    {
        // The yellow shirt's wearer has nothing red about him but the headphones he may wear.
        var template = Template("YellowShirt");
        var bare = TargetPortrait.Blank();
        var listening = TargetPortrait.Blank();
        var portrait = new TargetPortrait();
        portrait.PaintPerson(template, new Wearables(), bare);
        portrait.PaintPerson(template, new Wearables { Headphone = true }, listening);

        // A few stray pixels are allowed in the bare picture; the headphones must then add at
        // least 20 more, well beyond that noise.
        Assert.True(RedPixels(bare) <= 3, $"the bare picture has {RedPixels(bare)} red pixels");
        Assert.True(RedPixels(listening) >= RedPixels(bare) + 20, $"the headphones show in {RedPixels(listening) - RedPixels(bare)} pixels");
    }

    private Prefab Template(string look)
    {
        var content = new GameCityContent(GunCatalog.Shared, GameSounds.Shared);
        // Single throws if the name is missing or used twice, so a renamed template fails here and
        // not in a colour check.
        return content.CharacterTemplates.Single(t => t.name == look);
    }

    private static int RedPixels(UiTexture picture)
    {
        var red = 0;
        for (var i = 0; i < picture.pixels.Length; i += 4)
        {
            // Counts a pixel that is more than half opaque, fairly strong in red and weak in both
            // other channels. (150, 40, 30) at full opacity counts; (150, 80, 30) doesn't, as its
            // green is too high.
            red += picture.pixels[i + 3] > 128 && picture.pixels[i] > 110 && picture.pixels[i + 1] < 60 && picture.pixels[i + 2] < 60 ? 1 : 0;
        }

        return red;
    }

    private static float Coverage(UiTexture picture)
    {
        var opaque = 0;
        // Starts at 3, the first pixel's opacity, and steps from one opacity value to the next.
        for (var i = 3; i < picture.pixels.Length; i += 4)
        {
            opaque += picture.pixels[i] > 128 ? 1 : 0;
        }

        // The cast keeps the fraction: 2000 of 10000 pixels gives 0.2, where whole-number division
        // would give 0.
        return opaque / (float)(picture.width * picture.height);
    }

    private static Vector3 MeanColour(UiTexture picture)
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < picture.pixels.Length; i += 4)
        {
            // Takes only almost fully opaque pixels, so the clear background and soft edges don't
            // shift the average.
            if (picture.pixels[i + 3] > 250)
            {
                // Dividing by 255 brings each channel into the range 0 to 1.
                sum += new Vector3(picture.pixels[i], picture.pixels[i + 1], picture.pixels[i + 2]) / 255f;
                count++;
            }
        }

        // Needs at least one opaque pixel; with none, this divides zero by zero and yields no
        // usable colour.
        return sum / count;
    }
}

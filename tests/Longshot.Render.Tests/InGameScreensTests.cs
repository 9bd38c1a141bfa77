using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;

namespace Longshot.Render.Tests;

/// <summary>
/// The in-game screens drawn over a real district at the narrowest and widest window shapes (4:3, 21:9; the canvas's reference is 16:9): every button
/// on show lies inside the window, and each page's main button shows the accent colour, not the city
/// through it. Each state is saved under screenshots/ to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InGameScreensTests(WindowFixture window)
{
    [DisplayTheory]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void Every_screen_fits_the_window_and_its_main_button_reads_over_the_city(int width, int height)
    {
        DistrictScreens.Show(window, width, height, Play);
    }

    private void Play(GameHost host)
    {
        var ui = DistrictScreens.LoadLevel(host, 3);
        var pictures = EngineObject.FindObjectOfType<TargetPictures>()!;
        AssertPictured(Check(host, ui, "briefing", "CloseTask"), "briefing", pictures.briefing[0]);

        ui.CloseTaskpopup();
        host.RunFrames(10);
        AssertPictured(Check(host, ui, "hud", null), "hud", pictures.hud[0]);

        ui.ShowPausepage();
        Check(host, ui, "pause", "Resume");
        ui.Closepause();

        ui.OnHeadShot();
        host.RunSeconds(0.6);
        Check(host, ui, "headshot", null);

        StaticVariables.str_DeathReason = "你杀害了平民！！";
        ui.ShowLevelFail();
        host.RunFrames(30);
        Check(host, ui, "continue", "WatchAndContinue");
        ui.Levelfailpage();
        host.RunSeconds(1);
        Check(host, ui, "failed", "Retry");

        // The first outcome stands, so the other screen and the first mission's help picture come on fresh interfaces.
        ui = FreshInterface(host, 3);
        ui.CloseTaskpopup();
        ui.ShowLevelComplete();
        host.RunSeconds(1);
        Check(host, ui, "complete", "Next");

        // The free-coins offer shows on completion from mission 3 and on failure from mission 4: the other halves.
        ui = FreshInterface(host, 2);
        ui.CloseTaskpopup();
        ui.ShowLevelComplete();
        host.RunSeconds(1);
        Check(host, ui, "complete-nofree", "Next");

        ui = FreshInterface(host, 4);
        ui.CloseTaskpopup();
        ui.ShowLevelFail();
        ui.Levelfailpage();
        host.RunSeconds(1);
        Check(host, ui, "failed-free", "Retry");

        ui = FreshInterface(host, 1);
        Check(host, ui, "help", null);
    }

    private static UIHandler FreshInterface(GameHost host, int level)
    {
        UIHandler.Required.gameObject.SetActive(false);
        GameObject.Find(InGameCanvas.PagesCanvasName)!.SetActive(false);
        StaticVariables.iCurrentLevel = level;
        var ui = InGameCanvas.Create();
        host.Step();
        return ui;
    }

    // The target's picture is drawn where its image lies: many of its pixels stand out from the panel's colour at its corner.
    private static void AssertPictured(ScreenCapture shot, string state, Image picture)
    {
        var r = picture.rectTransform.screenRect;
        var corner = shot.GetPixel((int)r.xMin + 1, shot.Height - 1 - ((int)r.yMax - 1));
        var standing = 0;
        var all = 0;
        for (var y = (int)r.yMin; y < (int)r.yMax; y++)
        {
            for (var x = (int)r.xMin; x < (int)r.xMax; x++)
            {
                var p = shot.GetPixel(x, shot.Height - 1 - y);
                standing += Math.Abs(p.r - corner.r) + Math.Abs(p.g - corner.g) + Math.Abs(p.b - corner.b) > 60 ? 1 : 0;
                all++;
            }
        }

        Assert.True(standing > all / 25, $"{state}: the target's picture at {r} shows {standing} of {all} pixels apart from its background");
    }

    private ScreenCapture Check(GameHost host, UIHandler ui, string state, string? mainButton)
    {
        var shot = DistrictScreens.Capture(window, host, "ingame", state);

        if (mainButton is null)
        {
            Assert.True(ui.obj_InGameUI!.activeInHierarchy, $"{state}: the HUD is not shown");
            return shot;
        }

        var centre = GameObject.Find(mainButton)!.GetComponent<RectTransform>()!.screenRect.center;
        var pixel = shot.GetPixel((int)centre.X, shot.Height - 1 - (int)centre.Y);
        // The label sits in the middle; just left of it the face shows.
        var face = shot.GetPixel((int)(centre.X - (GameObject.Find(mainButton)!.GetComponent<RectTransform>()!.screenRect.width * 0.45f)), shot.Height - 1 - (int)centre.Y);
        Assert.True(face.r > 170 && face.r > face.g && face.g > face.b + 40, $"{state}: '{mainButton}' shows {face} (centre {pixel}), not the accent");
        return shot;
    }
}

/*
 * Compares two pictures of one frozen moment through the raised scope: one with ScopeViewCrop on,
 * one with it switched off. The test loads a level, brings the scope up through the zoom slider
 * and stops time, then CompareCropped checks the look camera's rectangle, takes both captures and
 * counts differing pixels inside the round view.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Gameplay;

namespace Longshot.Render.Tests;

/// <summary>Through the scope the cameras behind it draw only the round view's square, and the view shows the same picture as when they draw the whole window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScopeViewTests(WindowFixture window)
{
    [DisplayTheory]
    [InlineData(960, 720)]
    [InlineData(600, 900)]
    public void The_round_view_shows_the_same_picture_when_only_its_square_is_drawn(int width, int height)
    {
        DistrictScreens.Show(window, width, height, host =>
        {
            var ui = DistrictScreens.LoadLevel(host, 3);
            ui.CloseTaskpopup();
            host.RunFrames(10);
            var weapon = genericShooter.myScript!;
            var zoom = ZoomSlider.myScript!;
            var slider = zoom.MySlider!;
            slider.value = slider.maxValue;
            zoom.SliderState(true);
            zoom.SliderState(false);
            host.RunUntil(() => weapon.Scope.activeInHierarchy, 5, "the scope to come up");
            // Still from here on, so both pictures are of one moment.
            Time.timeScale = 0f;
            try
            {
                CompareCropped(host, weapon, width, height);
            }
            finally
            {
                // The time scale is static, so it is put back even when an assertion throws;
                // otherwise later tests would run with time stopped.
                Time.timeScale = 1f;
            }
        });
    }

    private void CompareCropped(GameHost host, genericShooter weapon, int width, int height)
    {
        host.RunFrames(3);
        var look = weapon.mainCamera;
        var square = ScopeViewCrop.ViewSquare(width, height);
        var seen = look.seenRect;
        Assert.True(Vector2.Distance(square.min, seen.min) + Vector2.Distance(square.max, seen.max) < 1e-5f, $"the look camera sees {seen}, not the view's square {square}");
        Assert.True(square.width < 1f || square.height < 1f, "the window is not square");

        var cropped = window.Capture(host);
        // The cropped picture has to be taken before this, as the crop stays off for the rest of
        // the test.
        weapon.Scope.GetComponent<ScopeViewCrop>()!.enabled = false;
        Assert.True(look.seesWholeWindow, "the whole window again once the crop is off");
        var whole = window.Capture(host);

        // Inside the round view (just within its dark rim); outside it the surround is black either way.
        var side = Math.Min(width, height);
        var radius = side * 0.49f;
        var differing = 0;
        var lit = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distances are measured from pixel centres: at a width of 960, columns 479 and
                // 480 lie 0.5 either side of the middle.
                var dx = x + 0.5f - (width * 0.5f);
                var dy = y + 0.5f - (height * 0.5f);
                if ((dx * dx) + (dy * dy) > radius * radius)
                {
                    continue;
                }

                var p = cropped.GetPixel(x, y);
                differing += p == whole.GetPixel(x, y) ? 0 : 1;
                lit += p.r + p.g + p.b > 60 ? 1 : 0;
            }
        }

        // The disc covers about 3.14 × radius² pixels, so nearly a third must be lit; two black
        // pictures would otherwise match and pass.
        Assert.True(lit > radius * radius, $"the round view shows the city: {lit} lit pixels");
        Assert.Equal(0, differing);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.UiRender.Tests;

/// <summary>
/// A screen's own pictures (a level's target portraits, made anew each level) are the renderer's to draw only
/// while the screen is there: once it has gone and the next screen shows, neither the picture nor its GPU copy
/// may be kept, or every level played leaves its pictures behind.
/// </summary>
[Collection(UiWindowCollection.Name)]
public sealed class UiTextureLifetimeTests(UiWindow window)
{
    [DisplayFact]
    public void A_picture_of_a_screen_that_has_gone_is_let_go_with_its_GPU_copy()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        using var renderer = new RaylibUiRenderer();
        // A sprite every screen shows, as the kit's shared ones are.
        var shared = Sprite.Create(UiTexture.Disc(16));
        Show("Menu", shared, own: null);
        DrawAfterStep(host, renderer);
        var held = renderer.UploadedTextures;

        var level = PlayScreenAndLeave(host, renderer, shared, held);
        // The next screen's canvas, as the next level or the menu builds its own.
        Show("NextLevel", shared, own: null);
        DrawAfterStep(host, renderer);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        DrawAfterStep(host, renderer);

        Assert.False(level.IsAlive, "the gone screen's picture is still held");
        Assert.Equal(held, renderer.UploadedTextures);
    }

    // Apart, so that nothing of the screen is left in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayScreenAndLeave(GameHost host, RaylibUiRenderer renderer, Sprite shared, int held)
    {
        var picture = new UiTexture(180, 300);
        var screen = Show("Level", shared, Sprite.Create(picture));
        DrawAfterStep(host, renderer);
        Assert.Equal(held + 1, renderer.UploadedTextures);
        EngineObject.Destroy(screen);
        host.Step();
        return new WeakReference(picture);
    }

    private static GameObject Show(string name, Sprite shared, Sprite? own)
    {
        var canvas = Canvas.Create(name);
        Image(canvas.transform, shared, new Vector2(200f, 200f));
        if (own is not null)
        {
            Image(canvas.transform, own, new Vector2(600f, 400f));
        }

        return canvas.gameObject;
    }

    private static void Image(Transform parent, Sprite sprite, Vector2 center) =>
        UiCapture.Element("Picture", parent, center, new Vector2(180f, 300f)).gameObject.AddComponent<UiImage>().sprite = sprite;

    private static void DrawAfterStep(GameHost host, RaylibUiRenderer renderer)
    {
        host.Step();
        UiCapture.Draw(host, renderer);
    }
}

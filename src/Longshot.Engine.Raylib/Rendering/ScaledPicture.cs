using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The 3D picture drawn at a lower resolution than the window's: the cameras draw into an off-screen
/// picture of the scaled size, which is then stretched over the window, smoothly filtered, before the
/// interface draws at the window's own resolution.
/// </summary>
internal sealed class ScaledPicture : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    /// <summary>The scaled picture's size for a window of that size at that scale.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Clamp((int)MathF.Ceiling(width * scale), 1, width), Math.Clamp((int)MathF.Ceiling(height * scale), 1, height));

    /// <summary>From here on the cameras draw into the picture, made or remade at the given size.</summary>
    public RenderTexture2D Begin(int width, int height)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }

        Open(target);
        return target;
    }

    /// <summary>Draws go into <paramref name="picture"/>.</summary>
    public static void Open(RenderTexture2D picture) => RL.BeginTextureMode(picture);

    /// <summary>Draws go to the window again, and <paramref name="picture"/> is stretched over all of it, replacing what was there.</summary>
    public static void Close(RenderTexture2D picture, int windowWidth, int windowHeight)
    {
        RL.EndTextureMode();
        Rlgl.DisableColorBlend();
        // Off-screen pictures are stored bottom row first.
        var source = new Rectangle(0f, 0f, picture.Texture.Width, -picture.Texture.Height);
        RL.DrawTexturePro(picture.Texture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            RL.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}

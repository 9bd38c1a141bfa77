using Longshot.Engine.Core;
using Longshot.Engine.UI;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// Makes ahead what the interface's hidden parts will need when they first show (an outcome screen, a
/// pause page, a scope): the font atlas of each text's pixel size with its characters, each text's layout,
/// the pictures of its images and room for all its graphics in the draw order. It runs over every canvas of the loaded scenes, hidden ones too, when a
/// canvas it has not seen is enabled (a level's interface being built), the window's size or the interface scale changes or the texts change all at once (a new language), so a
/// screen's first showing draws without rasterising fonts or uploading pictures.
/// </summary>
internal sealed class InterfacePreparation(FontAtlases fonts, UiTextureCache textures)
{
    private readonly HashSet<Canvas> prepared = new(ReferenceEqualityComparer.Instance);
    // What the canvases were last prepared for: the size the layout fits them to, the texts' version and the interface scale.
    private (int Width, int Height, int Texts, float Scale) preparedFor = (-1, -1, -1, -1f);

    /// <summary>
    /// Prepares every canvas of the loaded scenes, if an enabled one is new, or the display's size, the interface
    /// scale or the texts changed since the last time.
    /// </summary>
    public void PrepareIfNeeded(Runtime runtime, CanvasRegistry registry)
    {
        var wanted = (Width: Screen.width, Height: Screen.height, Texts: registry.textsVersion, Scale: Screen.interfaceScale);
        if (wanted == preparedFor && AllPrepared(registry))
        {
            return;
        }

        preparedFor = wanted;
        var (screenWidth, screenHeight) = (wanted.Width, wanted.Height);
        prepared.Clear();
        fonts.ReleaseHeld();
        var graphics = 0;
        foreach (var scene in runtime.Scenes.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true))
                {
                    prepared.Add(canvas);
                    // A canvas inside another is drawn as part of it, at its scale.
                    if (canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() is null)
                    {
                        graphics += Prepare(canvas, canvas.ScaleFor(screenWidth, screenHeight));
                    }
                }
            }
        }

        fonts.BuildRequested();
        registry.ReserveDrawOrder(graphics);
    }

    private bool AllPrepared(CanvasRegistry registry)
    {
        for (var i = 0; i < registry.CanvasCount; i++)
        {
            if (!prepared.Contains(registry.CanvasAt(i)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Prepares the canvas's graphics and returns how many it holds.</summary>
    private int Prepare(Canvas canvas, float scale)
    {
        var graphics = canvas.GetComponentsInChildren<Graphic>(includeInactive: true);
        foreach (var graphic in graphics)
        {
            switch (graphic)
            {
                case Text text:
                    var pixelSize = RaylibUiRenderer.PixelSizeOf(text.fontSize, scale);
                    fonts.Request(pixelSize, text.text);
                    fonts.Request(pixelSize, text.charactersAhead);
                    // Room for its string, or for any it may come to show: none is longer than the characters ahead.
                    TextLayout.Of(text).Reserve(Math.Max(text.text.Length, text.charactersAhead.Length));
                    break;
                case UiImage { sprite: { } sprite }:
                    textures.Get(sprite.texture);
                    break;
            }
        }

        return graphics.Length;
    }
}

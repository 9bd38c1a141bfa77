using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using UiColor = Longshot.Engine.Core.Color;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// Draws every enabled canvas over the frame, in the interface's draw order: images (plain, textured,
/// nine-sliced, filled) as textured quads, and texts in the CJK font rasterised at their font size times
/// the canvas scale, so an element whose scale animates stretches its glyphs instead of asking for a new
/// size of the font every frame. Masks become scissor rectangles. Nothing is allocated per frame once the
/// textures, glyphs and text layouts in use have been made.
/// </summary>
public sealed class RaylibUiRenderer : IFrameOverlay, IRecordedOverlay, IDisposable
{
    private readonly UiTextureCache textures = new();
    private readonly FontAtlases fonts;
    private readonly UiMesh mesh = new();
    private readonly InterfacePreparation preparation;
    private Rect? scissor;
    private int screenHeight;
    private DrawRecording? recording;

    /// <param name="fontPath">The interface font; the shipped one beside the program when null.</param>
    public RaylibUiRenderer(string? fontPath = null)
    {
        fonts = new FontAtlases(fontPath ?? FontAtlases.DefaultPath);
        preparation = new InterfacePreparation(fonts, textures);
    }

    /// <summary>The font's atlases, one per pixel size in use.</summary>
    internal FontAtlases Fonts => fonts;

    /// <summary>The GPU copies of interface textures held.</summary>
    internal int UploadedTextures => textures.Count;

    /// <summary>After the cameras and any full-screen effect.</summary>
    public int Order => 1000;

    DrawRecording? IRecordedOverlay.Recording { set => recording = value; }

    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        var registry = runtime.GetSystem<CanvasRegistry>();
        if (registry is null)
        {
            return;
        }

        this.screenHeight = screenHeight;
        textures.FreeLetGo();
        registry.UpdateLayout();
        preparation.PrepareIfNeeded(runtime, registry);
        fonts.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        recording?.AddInterfaceBegin();
        scissor = null;
        var order = registry.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var graphic = order[i];
            if (graphic.drawColor.a <= 0f && graphic is not Text { effect: not TextEffect.None })
            {
                continue;
            }

            SetScissor(graphic.clipRect);
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image);
                    break;
                case Text text:
                    DrawText(text);
                    break;
            }
        }

        SetScissor(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        recording?.AddInterfaceEnd();
    }

    /// <summary>
    /// How the text's string is laid out, as it would be drawn, in a rectangle of <paramref name="size"/> on a
    /// canvas of <paramref name="canvasScale"/>: for a check that a text fits, on show or not.
    /// </summary>
    public TextBlock Measure(Text text, Vector2 size, float canvasScale)
    {
        var atlas = fonts.For(PixelSizeOf(text.fontSize, canvasScale), text.text);
        var layout = new TextLayout();
        layout.Update(text, atlas, new Rect(0f, 0f, size.X, size.Y));
        return layout.Block;
    }

    /// <summary>
    /// The size a text is rasterised at: the canvas decides it, and the element's own scale (a pop-in tween)
    /// only stretches the quads.
    /// </summary>
    internal static int PixelSizeOf(int fontSize, float canvasScale) => Math.Clamp((int)MathF.Round(fontSize * canvasScale), 4, 512);

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    private void DrawImage(UiImage image)
    {
        image.PopulateMesh(mesh);
        if (mesh.Indices.Count == 0)
        {
            return;
        }

        var texture = image.sprite is { } sprite ? textures.Get(sprite.texture) : Rlgl.GetTextureIdDefault();
        var matrix = image.rectTransform.transform.localToWorldMatrix;
        var color = image.drawColor;
        BeginQuads(texture, color);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Count; i += 3)
        {
            // A triangle is a quad whose last corner repeats its third.
            Vertex(vertices[indices[i]], matrix);
            Vertex(vertices[indices[i + 1]], matrix);
            Vertex(vertices[indices[i + 2]], matrix);
            Vertex(vertices[indices[i + 2]], matrix);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private unsafe void DrawText(Text text)
    {
        if (text.text.Length == 0)
        {
            return;
        }

        var rt = text.rectTransform;
        var matrix = rt.transform.localToWorldMatrix;
        var pixelSize = PixelSizeOf(text.fontSize, text.canvasScale);
        var atlas = fonts.For(pixelSize, text.text);
        var area = rt.rect;
        var layout = TextLayout.Of(text);
        layout.Update(text, atlas, area);

        var color = text.drawColor;
        if (text.effect != TextEffect.None)
        {
            var shadow = text.effectColor;
            shadow = shadow with { a = shadow.a * text.groupAlpha * text.stateTint.a };
            var d = text.effectDistance;
            DrawGlyphs(text, atlas, layout, area, matrix, shadow, d);
            if (text.effect == TextEffect.Outline)
            {
                DrawGlyphs(text, atlas, layout, area, matrix, shadow, new Vector2(-d.X, d.Y));
                DrawGlyphs(text, atlas, layout, area, matrix, shadow, new Vector2(d.X, -d.Y));
                DrawGlyphs(text, atlas, layout, area, matrix, shadow, -d);
            }
        }

        DrawGlyphs(text, atlas, layout, area, matrix, color, Vector2.Zero);
    }

    private unsafe void DrawGlyphs(Text text, FontAtlas atlas, TextLayout layout, Rect area, Matrix4x4 matrix, UiColor color, Vector2 offset)
    {
        if (color.a <= 0f)
        {
            return;
        }

        var font = atlas.Font;
        var k = text.fontSize / (float)atlas.PixelSize;
        var pad = font.GlyphPadding;
        var atlasSize = new Vector2(font.Texture.Width, font.Texture.Height);
        BeginQuads(font.Texture.Id, color);
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var placed = glyphs[i];
            var rec = font.Recs[placed.Glyph];
            if (rec.Width <= 0 || rec.Height <= 0)
            {
                continue;
            }

            var info = font.Glyphs[placed.Glyph];
            // Glyph box in the text's own space: x right from the left edge, y up from the top edge.
            var left = area.xMin + placed.X + ((info.OffsetX - pad) * k) + offset.X;
            var top = area.yMax - placed.Y - ((info.OffsetY - pad) * k) + offset.Y;
            var width = (rec.Width + (2 * pad)) * k;
            var height = (rec.Height + (2 * pad)) * k;
            var uv0 = new Vector2(rec.X - pad, rec.Y - pad) / atlasSize;
            var uv1 = new Vector2(rec.X + rec.Width + pad, rec.Y + rec.Height + pad) / atlasSize;
            Quad(new Vector2(left, top - height), new Vector2(left + width, top), new Vector2(uv0.X, uv1.Y), new Vector2(uv1.X, uv0.Y), matrix);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Everything is drawn as quads. rlgl opens a new draw call when the texture changes, and that call
    // keeps the mode its slot was reset to, which is quads: triangles sent after a texture switch would be
    // read four vertices at a time, fanning stray triangles across the screen. Begin resets the texture
    // when the mode changes, so the texture is set after it.
    private void BeginQuads(uint texture, UiColor tint)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        var color = new Raylib_cs.Color(ToByte(tint.r), ToByte(tint.g), ToByte(tint.b), ToByte(tint.a));
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        recording?.BeginQuads(texture, color);
    }

    private void Vertex(UiVertex v, Matrix4x4 matrix) => Vertex(v.uv, v.position, matrix);

    // A quad from min to max in local space; uvMin belongs to min.
    private void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Matrix4x4 matrix)
    {
        Vertex(uvMin, min, matrix);
        Vertex(new Vector2(uvMin.X, uvMax.Y), new Vector2(min.X, max.Y), matrix);
        Vertex(uvMax, max, matrix);
        Vertex(new Vector2(uvMax.X, uvMin.Y), new Vector2(max.X, min.Y), matrix);
    }

    // World space is display pixels with y up; the window's y runs down.
    private void Vertex(Vector2 uv, Vector2 local, Matrix4x4 matrix)
    {
        var world = Vector2.Transform(local, matrix);
        var y = screenHeight - world.Y;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(world.X, y);
        recording?.AddVertex(uv, world.X, y);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private void SetScissor(Rect? clip)
    {
        if (clip == scissor)
        {
            return;
        }

        if (scissor is not null)
        {
            Raylib_cs.Raylib.EndScissorMode();
            recording?.AddScissor(null);
        }

        scissor = clip;
        if (clip is { } r)
        {
            var window = new Rectangle(MathF.Floor(r.xMin), MathF.Floor(screenHeight - r.yMax), MathF.Ceiling(r.width), MathF.Ceiling(r.height));
            Raylib_cs.Raylib.BeginScissorMode((int)window.X, (int)window.Y, (int)window.Width, (int)window.Height);
            recording?.AddScissor(window);
        }
    }
}

/*
 * Hands out GPU texture ids for interface textures, uploading on first request and comparing
 * versions on later ones. Textures stay loaded until `Dispose`, and the calls need Raylib's
 * graphics context to be alive.
 */
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Engine.Raylib.UI;

/// <summary>The GPU copies of interface textures, uploaded once and again only when their pixels change.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<UiTexture, (Texture2D Texture, int Version)> uploaded = [];

    public unsafe uint Get(UiTexture source)
    {
        if (uploaded.TryGetValue(source, out var entry))
        {
            if (entry.Version != source.version)
            {
                fixed (byte* pixels = source.pixels)
                {
                    // Overwrites the existing texture, so its id stays the same; the pixels must
                    // still match the size it was created with.
                    Raylib_cs.Raylib.UpdateTexture(entry.Texture, pixels);
                }

                uploaded[source] = (entry.Texture, source.version);
            }

            return entry.Texture.Id;
        }

        Texture2D texture;
        fixed (byte* pixels = source.pixels)
        {
            // The image only borrows the pinned array, so the upload must finish inside `fixed`
            // and the image must not be unloaded.
            var image = new Raylib_cs.Image { Data = pixels, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded[source] = (texture, source.version);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        // Emptied so that a second `Dispose` unloads nothing twice.
        uploaded.Clear();
    }
}

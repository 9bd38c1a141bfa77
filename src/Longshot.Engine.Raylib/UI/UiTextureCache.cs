using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// The GPU copies of interface textures, uploaded once and again only when their pixels change. A copy lives
/// as long as its texture: the cache holds the textures weakly, so one that nothing else holds any more (a
/// level's target pictures, once the level has gone) leaves the cache at the next collection, and its GPU
/// copy is freed at the next <see cref="FreeLetGo"/>. Textures that stay (the shared sprites) are never
/// uploaded twice.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly ConditionalWeakTable<UiTexture, Upload> uploaded = new();

    // The GPU copies whose textures were collected, told by the collector's thread; freed on the drawing thread.
    private readonly ConcurrentQueue<uint> letGo = new();

    /// <summary>The GPU copies held: one for each texture still alive that has been drawn or prepared.</summary>
    public int Count { get; private set; }

    public unsafe uint Get(UiTexture source)
    {
        if (uploaded.TryGetValue(source, out var upload))
        {
            if (upload.Version != source.version)
            {
                fixed (byte* pixels = source.pixels)
                {
                    Raylib_cs.Raylib.UpdateTexture(upload.Texture, pixels);
                }

                upload.Version = source.version;
            }

            return upload.Texture.Id;
        }

        Texture2D texture;
        fixed (byte* pixels = source.pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded.Add(source, new Upload(texture, source.version, letGo));
        Count++;
        return texture.Id;
    }

    /// <summary>Frees the GPU copies of the textures collected since the last call; on the drawing thread, once a frame.</summary>
    public void FreeLetGo()
    {
        while (letGo.TryDequeue(out var id))
        {
            Rlgl.UnloadTexture(id);
            Count--;
        }
    }

    public void Dispose()
    {
        foreach (var (_, upload) in uploaded)
        {
            upload.Release();
        }

        uploaded.Clear();
        FreeLetGo();
        Count = 0;
    }

    /// <summary>A texture's GPU copy. Collected with its texture, it hands the copy to the drawing thread to free.</summary>
    private sealed class Upload(Texture2D texture, int version, ConcurrentQueue<uint> letGo)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        /// <summary>Frees the copy now, on the drawing thread, and not again when collected.</summary>
        public void Release()
        {
            GC.SuppressFinalize(this);
            Rlgl.UnloadTexture(Texture.Id);
        }

        ~Upload() => letGo.Enqueue(Texture.Id);
    }
}

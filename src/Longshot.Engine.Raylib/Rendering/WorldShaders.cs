using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The merged static world's programs, one per kind of surface: a texture lookup only where there is a
/// picture, the light of the back only where the back can show. Each pixel then does only the work its
/// surface needs, which counts when a software rasteriser shades the whole city.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    private static readonly WorldSurface[] Surfaces = Enum.GetValues<WorldSurface>();

    private readonly LitShader[] shaders = new LitShader[Surfaces.Length * 2];
    private readonly (int Tiles, int Sizes)[] atlasLocations = new (int, int)[2];

    public WorldShaders()
    {
        foreach (var surface in Surfaces)
        {
            foreach (var twoSided in (ReadOnlySpan<bool>)[false, true])
            {
                var (vertex, fragment) = ShaderSources.World(surface, twoSided);
                shaders[Index(surface, twoSided)] = new LitShader(vertex, fragment, instanced: false);
            }
        }

        foreach (var twoSided in (ReadOnlySpan<bool>)[false, true])
        {
            var shader = shaders[Index(WorldSurface.Atlas, twoSided)].Shader;
            atlasLocations[twoSided ? 1 : 0] = (RL.GetShaderLocation(shader, "atlasTiles"), RL.GetShaderLocation(shader, "atlasTileSizes"));
        }
    }

    public LitShader For(WorldLook look) => shaders[Index(look.Surface, look.DoubleSided)];

    /// <param name="smallestSizePerDistance">Size of the smallest thing still drawn, per unit of distance from the eye.</param>
    public void SetFrame(Vector3 eye, RenderEnvironment environment, Light? sun, float smallestSizePerDistance)
    {
        foreach (var shader in shaders)
        {
            shader.SetFrame(eye, environment, sun);
            shader.SetSmallestSizePerDistance(smallestSizePerDistance);
        }
    }

    /// <summary>Where the atlas programs find each tile of the sheet.</summary>
    public void SetAtlas(TextureAtlas atlas)
    {
        if (atlas.TileCount == 0)
        {
            return;
        }

        foreach (var twoSided in (ReadOnlySpan<bool>)[false, true])
        {
            var shader = shaders[Index(WorldSurface.Atlas, twoSided)].Shader;
            var (tiles, sizes) = atlasLocations[twoSided ? 1 : 0];
            RL.SetShaderValueV(shader, tiles, atlas.Rects, ShaderUniformDataType.Vec4, atlas.TileCount);
            RL.SetShaderValueV(shader, sizes, atlas.Sizes, ShaderUniformDataType.Vec4, atlas.TileCount);
        }
    }

    public void Dispose()
    {
        foreach (var shader in shaders)
        {
            shader.Dispose();
        }
    }

    private static int Index(WorldSurface surface, bool twoSided) => ((int)surface * 2) + (twoSided ? 1 : 0);
}

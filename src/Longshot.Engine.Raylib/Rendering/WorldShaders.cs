using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The merged static world's programs, one per kind of material: a texture lookup only where there is a
/// texture, the light of the back only where the back can show. Each pixel then does only the work its
/// material needs, which counts when a software rasteriser shades the whole city.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    private readonly LitShader[] shaders = new LitShader[4];

    public WorldShaders()
    {
        for (var i = 0; i < shaders.Length; i++)
        {
            var (vertex, fragment) = ShaderSources.World(textured: (i & 1) != 0, twoSided: (i & 2) != 0);
            shaders[i] = new LitShader(vertex, fragment, instanced: false);
        }
    }

    public LitShader For(Longshot.Engine.Rendering.Material material) =>
        shaders[(material.mainTexture is null ? 0 : 1) | (material.doubleSided ? 2 : 0)];

    /// <param name="smallestSizePerDistance">Size of the smallest thing still drawn, per unit of distance from the eye.</param>
    public void SetFrame(Vector3 eye, RenderEnvironment environment, Light? sun, float smallestSizePerDistance)
    {
        foreach (var shader in shaders)
        {
            shader.SetFrame(eye, environment, sun);
            shader.SetSmallestSizePerDistance(smallestSizePerDistance);
        }
    }

    public void Dispose()
    {
        foreach (var shader in shaders)
        {
            shader.Dispose();
        }
    }
}

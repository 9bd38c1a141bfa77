using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMaterial = Longshot.Engine.Rendering.Material;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// A lit, fogged mesh program and the one Raylib material its draws go through: one for instanced
/// moving meshes, and one per kind of material for the merged static meshes already in world space.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int skyColor;
    private readonly int groundColor;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int litAmount;
    private readonly int specularAmount;
    private readonly int fogAmount;
    private readonly int smallestSizePerDistance;
    private readonly Texture2D white;
    private Raylib_cs.Material material;

    public LitShader(string vertexSource, string fragmentSource, bool instanced)
    {
        Shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!RL.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile; see the log above for the GL error.");
        }

        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        sunColor = RL.GetShaderLocation(Shader, "sunColor");
        ambientColor = RL.GetShaderLocation(Shader, "ambientColor");
        skyColor = RL.GetShaderLocation(Shader, "skyColor");
        groundColor = RL.GetShaderLocation(Shader, "groundColor");
        cameraPosition = RL.GetShaderLocation(Shader, "cameraPosition");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
        fogRange = RL.GetShaderLocation(Shader, "fogRange");
        litAmount = RL.GetShaderLocation(Shader, "litAmount");
        specularAmount = RL.GetShaderLocation(Shader, "specularAmount");
        fogAmount = RL.GetShaderLocation(Shader, "fogAmount");
        smallestSizePerDistance = RL.GetShaderLocation(Shader, "smallestSizePerDistance");
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material = RL.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    public ref Raylib_cs.Material Material => ref material;

    public Texture2D White => white;

    /// <summary>The uniforms that hold for a whole camera: its position, the sun, ambient light and fog.</summary>
    public void SetFrame(Vector3 eye, RenderEnvironment environment, Light? sun)
    {
        SetVector(cameraPosition, eye);
        var sunDir = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.direction);
        var sunLight = sun is null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        SetVector(sunDirection, sunDir);
        SetVector(sunColor, sunLight);
        SetVector(ambientColor, Rgb(environment.ambientLight));
        // The ambient light comes mostly from the sky above and a little, darker, from the ground.
        SetVector(skyColor, Vector3.Lerp(Vector3.One, Rgb(environment.skyTopColor) * 1.6f, 0.35f));
        SetVector(groundColor, Vector3.Lerp(Vector3.One, Rgb(environment.skyBottomColor), 0.5f) * 0.75f);
        var fog = environment.fogColor;
        RL.SetShaderValue(Shader, fogColor, new Vector4(fog.r, fog.g, fog.b, fog.a), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, fogRange, new Vector2(environment.fogStartDistance, environment.fogEndDistance), ShaderUniformDataType.Vec2);
        FogEnabled = environment.fog;
    }

    public bool FogEnabled { get; private set; }

    /// <summary>For the merged world's programs: the size, per unit of distance, below which a thing is left out.</summary>
    public void SetSmallestSizePerDistance(float value) =>
        RL.SetShaderValue(Shader, smallestSizePerDistance, value, ShaderUniformDataType.Float);

    /// <summary>Points the shared Raylib material at an engine material's texture, colour and switches.</summary>
    public void SetMaterial(EngineMaterial source, Texture2D texture)
    {
        var c = source.color;
        Albedo = (texture, new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)));
        RL.SetShaderValue(Shader, litAmount, source.lit ? 1f : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, specularAmount, source.specular, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, fogAmount, FogEnabled && source.fogged ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The texture and colour the shared material's draws use now.</summary>
    public (Texture2D Texture, Raylib_cs.Color Color) Albedo
    {
        get
        {
            var map = material.Maps[(int)MaterialMapIndex.Albedo];
            return (map.Texture, map.Color);
        }

        set
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = value.Texture;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = value.Color;
        }
    }

    public void Dispose()
    {
        // The textures are the resource cache's; leave only the default one for Raylib to skip.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        RL.UnloadMaterial(material);
    }

    internal static Vector3 Rgb(Longshot.Engine.Core.Color c) => new(c.r, c.g, c.b);

    internal static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)((v * 255f) + 0.5f));

    private void SetVector(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}

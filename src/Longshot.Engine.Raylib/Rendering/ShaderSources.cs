namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The GLSL 330 programs of the 3D renderer.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Moving meshes, drawn instanced: world positions come from the per-instance transform. Normals go
    /// through the transform's cofactor matrix (the inverse transpose up to a scale, which the fragment
    /// program's normalize removes), signed so mirrored instances keep their outward side.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 x = instanceTransform[0].xyz;
            vec3 y = instanceTransform[1].xyz;
            vec3 z = instanceTransform[2].xyz;
            mat3 cofactor = mat3(cross(y, z), cross(z, x), cross(x, y));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = cofactor * vertexNormal * sign(dot(x, cross(y, z)));
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Vertices already in world space: moving meshes streamed per material (see <see cref="StreamChunk"/>),
    /// whose pixels are then those of <see cref="InstancedVertex"/>'s draws, and the particles' billboards.
    /// </summary>
    public const string WorldSpaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Merged static meshes, whose vertices and normals are in world space already: one plain draw each.
    /// The city is flat-faced and coloured per face, so the sun and ambient light and the colour are the
    /// same at every point of a face and are worked out here, once per vertex, into one lit colour and the
    /// faint highlight: the pixel program only multiplies by the texture and adds. Fewer values to carry
    /// per pixel also make each triangle's setup cheaper. A double-sided material also gets the light of
    /// the face's back (either side may show). What differs between the materials merged into one draw
    /// comes with each vertex: the material's colour times the vertex's own, whether it is lit, how strong
    /// its highlight is, and its picture's tile in the atlas. A thing too small to show from where the
    /// camera stands is left out whole: each vertex carries its thing's centre and the size it is judged by,
    /// so all its vertices agree, and they go beyond the far plane, where its triangles are dropped before
    /// any setup or pixel work. Of a thing made in two versions only one shows, by the same test on its size
    /// (see <see cref="MeshParts.Shows"/>, which holds the rule). Compiled per kind of surface (see <see cref="World"/>).
    /// </summary>
    private const string WorldVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2; // the picture's atlas tile (x) and the highlight's strength (y)
        in vec3 vertexNormal;
        in vec4 vertexColor; // the colour (rgb) and whether it is lit (a)
        in vec4 vertexTangent; // the thing's centre (xyz) and the size it is judged by (w)
        uniform mat4 mvp;
        uniform float smallestSizePerDistance;
        uniform vec3 sunDirection;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 sunColor;
        uniform vec3 cameraPosition;
        out vec3 fragToEye;
        out vec2 fragTexCoord;
        out vec4 fragShade;
        #ifdef TWO_SIDED
        out vec4 fragShadeBehind;
        #endif
        #ifdef ATLAS
        uniform vec4 atlasTiles[ATLAS_TILES]; // each tile's corner (xy) and size (zw) in the sheet
        uniform vec4 atlasTileSizes[ATLAS_TILES]; // its picture's pixels (xy) and coarsest level (z)
        flat out vec4 fragTile;
        flat out vec3 fragTileSize;
        #endif
        // The lit colour before the texture (rgb) and the highlight's strength in sun colours (a).
        vec4 shadeOf(vec3 albedo, vec3 n, vec3 halfway, float litAmount, float specularAmount)
        {
            float facing = dot(n, -sunDirection);
            vec3 light = ambientColor * mix(groundColor, skyColor, n.y * 0.5 + 0.5) + sunColor * max(facing, 0.0);
            float h = max(dot(n, halfway), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h; // h^32
            float highlight = h * specularAmount * step(0.0, facing);
            return vec4(albedo * mix(vec3(1.0), light, litAmount), highlight * litAmount);
        }
        void main()
        {
            fragToEye = cameraPosition - vertexPosition;
            fragTexCoord = vertexTexCoord;
            vec3 halfway = normalize(normalize(fragToEye) - sunDirection);
            fragShade = shadeOf(vertexColor.rgb, vertexNormal, halfway, vertexColor.a, vertexTexCoord2.y);
            #ifdef TWO_SIDED
            fragShadeBehind = shadeOf(vertexColor.rgb, -vertexNormal, halfway, vertexColor.a, vertexTexCoord2.y);
            #endif
            #ifdef ATLAS
            int tile = int(vertexTexCoord2.x + 0.5);
            fragTile = atlasTiles[tile];
            fragTileSize = atlasTileSizes[tile].xyz;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            float reach = smallestSizePerDistance * distance(cameraPosition, vertexTangent.xyz);
            float judged = vertexTangent.w;
            // Judged negative: a lighter version, shown only where its full version, judged by the same number, is not.
            bool shows = judged >= 0.0 ? judged >= reach : -judged < reach && -judged * FULL_VERSION_SCALE >= reach;
            if (!shows)
            {
                gl_Position = vec4(0.0, 0.0, 2.0, 1.0);
            }
        }
        """;

    /// <summary>
    /// The static world's pixels: the lit colour from the vertices times the texture, the highlight, and
    /// linear fog by the pixel's own distance (faces can be long, and fog by interpolated distance would
    /// band; the vector to the eye interpolates exactly). An untextured surface skips the texture lookup.
    /// An atlas tile repeats by the fraction of the coordinates, and its level of detail comes from the
    /// whole coordinates' rate of change, as the hardware's would for the picture on its own (the
    /// fraction's jump where the tile repeats would read the coarsest level there), held at the tile's
    /// coarsest level. The merged world is opaque, so its alpha is one.
    /// </summary>
    private const string WorldFragmentBody = """
        in vec3 fragToEye;
        in vec2 fragTexCoord;
        in vec4 fragShade;
        #ifdef TWO_SIDED
        in vec4 fragShadeBehind;
        #endif
        #ifdef ATLAS
        flat in vec4 fragTile;
        flat in vec3 fragTileSize;
        #endif
        uniform sampler2D texture0;
        uniform vec3 sunColor;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            #ifdef TWO_SIDED
            // The view is mirrored into GL's right-handed space, so GL's front faces are our back faces.
            vec4 shade = gl_FrontFacing ? fragShadeBehind : fragShade;
            #else
            vec4 shade = fragShade;
            #endif
            vec3 color = shade.rgb;
            #if defined(TEXTURED)
            color *= texture(texture0, fragTexCoord).rgb;
            #elif defined(ATLAS)
            vec2 texels = fragTexCoord * fragTileSize.xy;
            vec2 acrossX = dFdx(texels);
            vec2 acrossY = dFdy(texels);
            float level = min(0.5 * log2(max(max(dot(acrossX, acrossX), dot(acrossY, acrossY)), 1e-8)), fragTileSize.z);
            color *= textureLod(texture0, fragTile.xy + fract(fragTexCoord) * fragTile.zw, level).rgb;
            #endif
            color += sunColor * shade.a;
            float fog = clamp((length(fragToEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0) * fogAmount;
            finalColor = vec4(mix(color, fogColor.rgb, fog), 1.0);
        }
        """;

    /// <summary>The static world's program for one kind of surface, one- or double-sided.</summary>
    public static (string Vertex, string Fragment) World(WorldSurface surface, bool twoSided)
    {
        var kind = surface switch
        {
            WorldSurface.Atlas => $"#define ATLAS\n#define ATLAS_TILES {TextureAtlas.MaxTiles}\n",
            WorldSurface.OwnTexture => "#define TEXTURED\n",
            _ => string.Empty,
        };
        var header = "#version 330\n" + kind + (twoSided ? "#define TWO_SIDED\n" : string.Empty)
            + FormattableString.Invariant($"#define FULL_VERSION_SCALE {MeshParts.FullVersionScale:0.0######}\n");
        return (header + WorldVertexBody, header + WorldFragmentBody);
    }

    /// <summary>Sun (wrapped diffuse and a small highlight), hemispheric ambient, linear fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float litAmount;
        uniform float specularAmount;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // The view is mirrored into GL's right-handed space, so GL's front faces are our back faces.
            if (gl_FrontFacing) n = -n;
            vec3 toLight = -sunDirection;
            float diffuse = max(dot(n, toLight), 0.0);
            float hemi = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(groundColor, skyColor, hemi);
            vec3 toEye = cameraPosition - fragPosition;
            float distance = length(toEye);
            vec3 halfway = normalize(toLight + toEye / max(distance, 0.0001));
            float h = max(dot(n, halfway), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h; // h^32
            float highlight = h * specularAmount * step(0.0, dot(n, toLight));
            vec3 litColor = albedo.rgb * (ambient + sunColor * diffuse) + sunColor * highlight;
            vec3 color = mix(albedo.rgb, litColor, litAmount);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0) * fogAmount;
            finalColor = vec4(mix(color, fogColor.rgb, fog), albedo.a);
        }
        """;

    /// <summary>
    /// The sky's corners are given in clip space and put just in front of the far plane, so the sky
    /// drawn after the opaque world only shades the pixels nothing covers.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    /// <summary>The sky: a gradient over the view direction's height, and a glow around the sun.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalfFov;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + ndc.x * tanHalfFov.x * cameraRight + ndc.y * tanHalfFov.y * cameraUp);
            float h = dir.y;
            vec3 color = h >= 0.0
                ? mix(horizonColor, topColor, pow(smoothstep(0.0, 1.0, h), 0.6))
                : mix(horizonColor, bottomColor, smoothstep(0.0, 0.25, -h));
            float sun = max(dot(dir, -sunDirection), 0.0);
            // sun^600 and sun^12 by squaring: pow is dear per pixel in a software rasteriser.
            float s4 = sun * sun; s4 *= s4;
            float s8 = s4 * s4;
            float s16 = s8 * s8;
            float s64 = s16 * s16; s64 *= s64;
            float s512 = s64 * s64; s512 *= s512; s512 *= s512;
            color += sunColor * (s512 * s64 * s16 * s8 * 1.2 + s8 * s4 * 0.18) * step(-0.02, h);
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Billboards from the immediate-mode batch, in world space (drawn through <see cref="WorldSpaceVertex"/>), fogged like the world.</summary>
    public const string ParticleFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float fog = clamp((length(cameraPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0) * fogAmount;
            finalColor = vec4(mix(color.rgb, fogColor.rgb, fog), color.a * (1.0 - fog * 0.5));
        }
        """;

    /// <summary>A full-screen image effect: its texture, tinted, at the material's strength.</summary>
    public const string OverlayFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Intensity;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(color.rgb, color.a * _Intensity);
        }
        """;
}

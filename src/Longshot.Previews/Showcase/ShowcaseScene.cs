/*
 * Builds a whole street from generated textures, meshes and primitives, with no loaded models.
 * Build sets sky, fog, sun and camera, then adds the street, buildings, furniture, sparks and
 * interface in turn. The road runs along z with its centre line at x = 0, and most builders work
 * through side = -1 and 1 to mirror their work across it, measuring outwards from RoadHalfWidth
 * and SidewalkWidth. Two nested behaviours supply motion after the build: CameraDrift moves the
 * view and SparkBursts fires the particles.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Previews.Showcase;

/// <summary>
/// A city street to look at: two rows of buildings along a road, sidewalks, lamps and trees, fog into the
/// horizon, a burst of sparks every few seconds, a slowly drifting camera, and an interface over it all.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>How far the street runs along +Z, in units.</summary>
    public const float StreetLength = 420f;

    private const float RoadHalfWidth = 7f;
    private const float SidewalkWidth = 4f;
    private const float StoreyHeight = 3f;

    public static SceneDefinition Definition() => new(Name, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.fog = true;
        RenderSettings.skyTopColor = new Color(0.27f, 0.47f, 0.78f);
        RenderSettings.skyHorizonColor = new Color(0.78f, 0.83f, 0.88f);
        RenderSettings.skyBottomColor = new Color(0.46f, 0.47f, 0.5f);
        // Fog takes the horizon's colour so distant buildings melt into the sky. It is complete at
        // 480, short of the camera's far plane at 600, so geometry is fully fogged before it is
        // cut off.
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 480f;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(38f, 125f, 0f);
        sun.color = new Color(1f, 0.93f, 0.82f);
        sun.intensity = 0.95f;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 600f;
        // No position is set here, because CameraDrift writes the camera's full pose every frame.
        camera.gameObject.AddComponent<CameraDrift>();

        BuildStreet();
        BuildBuildings();
        BuildStreetFurniture();
        BuildSparks();
        ShowcaseInterface.Build();
    }

    private static void BuildStreet()
    {
        var road = new Material("Road") { mainTexture = TextureGenerators.Road(new Color(0.24f, 0.24f, 0.26f), new Color(0.9f, 0.88f, 0.8f), 3), specular = 0.05f };
        var paving = new Material("Sidewalk") { mainTexture = TextureGenerators.Paving(new Color(0.66f, 0.64f, 0.6f), 5), specular = 0.03f };
        var ground = new Material("Ground") { mainTexture = TextureGenerators.Noise(64, 64, new Color(0.3f, 0.33f, 0.27f), new Color(0.36f, 0.4f, 0.31f), 6, 9), specular = 0f };

        // Centre of the street: 420 / 2 - 40 = 170, so road and sidewalks run from z = -40 to z =
        // 380, beginning behind the camera's nearest point at -22.
        var mid = new Vector3(0f, 0f, StreetLength * 0.5f - 40f);
        var b = new MeshBuilder();
        // The texture repeats 420 / 14 = 30 times along the road and once across it, so each
        // repeat covers a square of 14 by 14 units and is not stretched.
        b.AddQuad(mid + new Vector3(-RoadHalfWidth, 0f, -StreetLength * 0.5f), mid + new Vector3(-RoadHalfWidth, 0f, StreetLength * 0.5f),
            mid + new Vector3(RoadHalfWidth, 0f, StreetLength * 0.5f), mid + new Vector3(RoadHalfWidth, 0f, -StreetLength * 0.5f),
            Vector3.UnitY, Color.white, new Vector2(1f, StreetLength / (RoadHalfWidth * 2f)));
        AddStatic("Road", b.ToMesh("Road"), road);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var walk = new MeshBuilder();
            // Centred at x = 9 or -9, the slab fills the 4 units beside the road. Half its 0.18
            // thickness as height rests it on y = 0, where its missing bottom face can't be seen.
            walk.AddBox(mid + new Vector3(side * (RoadHalfWidth + (SidewalkWidth * 0.5f)), 0.09f, 0f), new Vector3(SidewalkWidth, 0.18f, StreetLength), Color.white, 2f, BoxFaces.All & ~BoxFaces.Bottom);
            AddStatic("Sidewalk", walk.ToMesh("Sidewalk"), paving);
        }

        var field = new MeshBuilder();
        var size = 1600f;
        // The field lies 0.02 below the road so the two surfaces don't flicker against each other.
        // Size is half the width: 3200 units over 200 repeats gives 16 units per repeat.
        field.AddQuad(new(-size, -0.02f, -size), new(-size, -0.02f, size), new(size, -0.02f, size), new(size, -0.02f, -size), Vector3.UnitY, Color.white, new Vector2(size / 8f, size / 8f));
        AddStatic("Ground", field.ToMesh("Ground"), ground);
    }

    private static void BuildBuildings()
    {
        // Five facade materials are made once and shared; each building picks one of them at
        // random.
        var facades = new[]
        {
            Facade("Sandstone", new Color(0.78f, 0.7f, 0.58f), 11),
            Facade("Concrete", new Color(0.62f, 0.63f, 0.64f), 12),
            Facade("Brick", new Color(0.58f, 0.33f, 0.26f), 13),
            Facade("Slate", new Color(0.36f, 0.42f, 0.5f), 14),
            Facade("Cream", new Color(0.86f, 0.83f, 0.74f), 15),
        };
        var roof = new Material("Roof") { color = new Color(0.3f, 0.3f, 0.32f), specular = 0.02f };

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var z = -30f;
            while (z < StreetLength)
            {
                var width = GameRandom.Range(10f, 20f);
                var depth = GameRandom.Range(12f, 22f);
                var storeys = GameRandom.Range(4, 20);
                var height = storeys * StoreyHeight;
                // Distance from the road's centre line to the facade, 11.5 to 13.5. Adding half
                // the depth to the centre keeps the front there however deep the building is:
                // front 12 and depth 20 give a centre at 22 and a span from 12 to 32.
                var front = RoadHalfWidth + SidewalkWidth + GameRandom.Range(0.5f, 2.5f);
                var center = new Vector3(side * (front + (depth * 0.5f)), height * 0.5f, z + (width * 0.5f));
                var size = new Vector3(depth, height, width);

                var walls = new MeshBuilder();
                walls.AddBox(center, size, Color.white, 12f, BoxFaces.Sides);
                AddStatic("Building", walls.ToMesh("Building"), facades[GameRandom.Range(0, facades.Length)]);
                var top = new MeshBuilder();
                // The slab is 0.8 thick and centred 0.4 above the walls, so it sits exactly on
                // them and closes the open top left by BoxFaces.Sides. It overhangs by 0.3 on each
                // side.
                top.AddBox(center + new Vector3(0f, (height * 0.5f) + 0.4f, 0f), new Vector3(depth + 0.6f, 0.8f, width + 0.6f), Color.white, 0f, BoxFaces.All & ~BoxFaces.Bottom);
                AddStatic("Roof", top.ToMesh("Roof"), roof);
                // Advancing by this building's own width plus a gap keeps neighbours from
                // overlapping, whatever widths are drawn.
                z += width + GameRandom.Range(1.5f, 6f);
            }
        }
    }

    private static Material Facade(string name, Color wall, int seed) => new(name)
    {
        mainTexture = TextureGenerators.WindowGrid(4, 4, wall, new Color(0.2f, 0.26f, 0.33f), new Color(0.96f, 0.86f, 0.6f), 0.12f, seed),
        specular = 0.1f,
    };

    private static void BuildStreetFurniture()
    {
        var metal = new Material("Lamp post") { color = new Color(0.18f, 0.19f, 0.2f), specular = 0.4f };
        var glow = new Material("Lamp") { color = new Color(1f, 0.92f, 0.7f), lit = false };
        var bark = new Material("Bark") { color = new Color(0.33f, 0.24f, 0.17f), specular = 0f };
        var leaves = new Material("Leaves") { color = new Color(0.3f, 0.45f, 0.22f), specular = 0.02f };

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var curb = side * (RoadHalfWidth + 0.7f);
            for (var z = -20f; z < StreetLength; z += 24f)
            {
                Place(PrimitiveType.Cylinder, metal, new Vector3(curb, 3f, z), new Vector3(0.18f, 3f, 0.18f));
                // Subtracting side times an offset always moves towards the road: on the right the
                // post, arm and lamp stand at x = 7.7, 6.9 and 6.1, on the left at the same values
                // negated.
                Place(PrimitiveType.Cube, metal, new Vector3(curb - (side * 0.8f), 6f, z), new Vector3(1.8f, 0.15f, 0.25f));
                Place(PrimitiveType.Sphere, glow, new Vector3(curb - (side * 1.6f), 5.85f, z), new Vector3(0.45f, 0.3f, 0.45f));

                // Trees stand halfway between lamps, which are 24 apart. The random scale changes
                // the trunk's height, the crown's size and its elevation together, so the crown
                // stays on the trunk; the trunk's thickness is fixed.
                var treeZ = z + 12f;
                var treeX = side * (RoadHalfWidth + SidewalkWidth - 1.2f);
                var scale = GameRandom.Range(0.85f, 1.25f);
                Place(PrimitiveType.Cylinder, bark, new Vector3(treeX, 1.4f * scale, treeZ), new Vector3(0.3f, 1.4f * scale, 0.3f));
                Place(PrimitiveType.Sphere, leaves, new Vector3(treeX, 3.6f * scale, treeZ), new Vector3(3.2f, 2.8f, 3.2f) * scale);
            }
        }

        // A turning sign over the street, the one moving piece of scenery.
        var sign = new GameObject("Sign");
        sign.transform.position = new Vector3(0f, 9f, 70f);
        var rotate = sign.AddComponent<RotateObject>();
        rotate.RotationVal = new Vector3(0f, 30f, 0f);
        rotate._fSensitivity = 1f;
        // The board hangs under the turning sign object and is created directly, since Place would
        // mark it static.
        var board = MeshRenderer.Create("Board", PrimitiveType.Cube, new Material("Sign") { color = new Color(0.85f, 0.25f, 0.2f), specular = 0.5f }, sign.transform);
        board.transform.localScale = new Vector3(4f, 1.4f, 0.3f);
    }

    private static void BuildSparks()
    {
        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(-3f, 0.3f, 55f);
        // Tips the emitter's forward axis from along the street to straight up.
        sparks.transform.rotation = Rotations.Euler(-90f, 0f, 0f);
        var system = sparks.AddComponent<ParticleSystem>();
        system.material = new Material("Spark") { mainTexture = TextureGenerators.SoftDot(), lit = false, additive = true };
        // Each burst emits 90 particles that live 1.4 seconds, and bursts come 3 seconds apart, so
        // one has died out before the next and the limit of 256 leaves room to spare.
        system.maxParticles = 256;
        system.startSpeed = 7f;
        system.spreadAngle = 35f;
        system.startLifetime = 1.4f;
        system.startSize = 0.35f;
        system.endSize = 0.1f;
        system.startColor = new Color(1f, 0.85f, 0.45f);
        system.endColor = new Color(1f, 0.35f, 0.1f, 0f);
        sparks.AddComponent<SparkBursts>();
    }

    private static void Place(PrimitiveType primitive, Material material, Vector3 position, Vector3 scale)
    {
        var renderer = MeshRenderer.Create(primitive.ToString(), primitive, material);
        renderer.gameObject.isStatic = true;
        renderer.transform.position = position;
        renderer.transform.localScale = scale;
    }

    /// <summary>
    /// The meshes passed in already hold world coordinates, so the object stays at the origin;
    /// moving it would shift the geometry by the same amount. Place works the other way, putting a
    /// primitive through its transform.
    /// </summary>
    private static void AddStatic(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name) { isStatic = true };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }

    /// <summary>Looks down the street from above the road, drifting slowly from side to side.</summary>
    private sealed class CameraDrift : Behaviour
    {
        protected override void LateUpdate()
        {
            // The pose is worked out from the clock, not added up frame by frame, so the path is
            // the same at any frame rate.
            var t = Time.time;
            var sway = MathF.Sin(t * 0.12f);
            // Sideways the camera swings 4 units either way in about 52 seconds, its height stays
            // between 14 and 18, and it travels from z = -22 to 38 in 75 seconds before going
            // back.
            transform.position = new Vector3(sway * 4f, 16f + (MathF.Sin(t * 0.07f) * 2f), -22f + Mathf.PingPong(t * 0.8f, 60f));
            // Reads the z just written, so the position must be set first. The aim swings against
            // the sway: at x = 4 it looks towards x = -6, 110 units ahead, a turn of about 5
            // degrees.
            transform.LookAt(new Vector3(sway * -6f, 9f, transform.position.Z + 110f));
        }
    }

    /// <summary>A burst of sparks every few seconds.</summary>
    private sealed class SparkBursts : Behaviour
    {
        protected override void Start() => InvokeRepeating(nameof(Burst), 0.5f, 3f);

        /// <summary>
        /// Looks for the particle system on its own object, so both must sit on the same one;
        /// without a system the burst does nothing.
        /// </summary>
        private void Burst() => GetComponent<ParticleSystem>()?.Emit(90);
    }
}

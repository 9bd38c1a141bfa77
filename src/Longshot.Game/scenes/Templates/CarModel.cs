/*
 * Assembles a car's object tree from box and cylinder meshes and returns the CarParts that
 * CarTemplates wires to the driving behaviours. Build picks the kind's Shape, fetches the body,
 * glass and lamp meshes from Meshes, then adds wheels, two box colliders, the fire and the marker
 * point. Colliders, wheels and effect points are worked out from the same Shape as the meshes, so
 * a changed number there moves them together. Meshes live as long as the CarModel and are shared
 * by the cars it builds, so altering one alters every car that uses it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using static Longshot.Game.Scenes.Templates.ModelShapes;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// Low-poly cars facing +Z with their wheels on the ground at y = 0: a painted body, a glass cabin,
/// bumpers and lamps, and four wheels as their own objects. Body meshes are made once per kind and paint.
/// </summary>
public sealed class CarModel(TemplateMaterials materials)
{
    /// <summary>The text every car collider's object name holds.</summary>
    public const string BodyMark = "carbody";

    /// <summary>
    /// The paint is baked into the body mesh as its colour, so it belongs in the key; the Shape
    /// does not, because the kind alone decides it.
    /// </summary>
    private readonly Dictionary<(CarKind, Color), (Mesh Body, Mesh Glass, Mesh Lamps)> bodies = [];
    private readonly Mesh wheel = BuildWheel();

    /// <summary>
    /// CabinStart and CabinEnd are z positions measured from the car's middle, negative towards the
    /// rear; Ride is the height of the body's underside above the ground.
    /// </summary>
    private readonly record struct Shape(float Length, float Width, float BodyHeight, float CabinHeight, float CabinStart, float CabinEnd, float WheelRadius, float Ride);

    /// <summary>A drivable car under <paramref name="root"/>: colliders named "carbody", fire (hidden), the target marker's point (hidden).</summary>
    public CarParts Build(GameObject root, CarKind kind, Color paint, EffectTemplates effects)
    {
        var shape = ShapeOf(kind);
        var meshes = Meshes(kind, paint, shape);
        AddRenderer("Body", root.transform, meshes.Body, materials.Paint);
        AddRenderer("Glass", root.transform, meshes.Glass, materials.Glass);
        AddRenderer("Lamps", root.transform, meshes.Lamps, materials.Lamp);
        // The list keeps the order of WheelPlaces: front left, front right, rear left, rear right.
        var wheels = new List<Transform>(4);
        foreach (var (x, z, name) in WheelPlaces(shape))
        {
            var w = AddRenderer(name, root.transform, wheel, materials.Figure);
            // Raising the centre by one radius makes the tyre touch y = 0. The scale below turns
            // the unit wheel into one 0.24 wide with that radius.
            w.transform.localPosition = new Vector3(x, shape.WheelRadius, z);
            w.transform.localScale = new Vector3(0.24f, shape.WheelRadius, shape.WheelRadius);
            wheels.Add(w.transform);
        }

        var parts = root.AddComponent<CarParts>();
        parts.Kind = kind;
        parts.Wheels = wheels;
        // Two stacked boxes follow the outline: for a sedan the lower spans y 0.28 to 0.96 and the
        // upper 0.96 to 1.54, over z -1.1 to 0.95 only. Both names contain BodyMark, so a search
        // for that text finds either.
        parts.Colliders =
        [
            Collider(root.transform, BodyMark, new Vector3(0f, shape.Ride + (shape.BodyHeight * 0.5f), 0f), new Vector3(shape.Width, shape.BodyHeight, shape.Length)),
            Collider(root.transform, "cabin " + BodyMark, new Vector3(0f, shape.Ride + shape.BodyHeight + (shape.CabinHeight * 0.5f), (shape.CabinStart + shape.CabinEnd) * 0.5f), new Vector3(shape.Width * 0.9f, shape.CabinHeight, shape.CabinEnd - shape.CabinStart)),
        ];
        // At 0.3 of the length the fire stands ahead of the cabin in each shape: z 1.38 on a
        // sedan, whose cabin ends at 0.95.
        parts.FireEffect = effects.BuildFire(root.transform, new Vector3(0f, shape.Ride + shape.BodyHeight, shape.Length * 0.3f), 1f);
        parts.Arrow = TargetMarkerPoint.Build("CarArrow", root.transform, new Vector3(0f, shape.Ride + shape.BodyHeight + shape.CabinHeight + 1.2f, 0f), bobHeight: 0.35f);
        return parts;
    }

    /// <summary>
    /// Sedan, taxi and police car share the last arm; they differ only by paint, AddRoofDressing
    /// and the police lights in Meshes.
    /// </summary>
    private static Shape ShapeOf(CarKind kind) => kind switch
    {
        CarKind.Hatchback => new Shape(3.9f, 1.72f, 0.72f, 0.62f, -1.5f, 0.75f, 0.31f, 0.28f),
        CarKind.Van => new Shape(5f, 1.95f, 1.05f, 0.95f, -2.45f, 1.4f, 0.36f, 0.32f),
        _ => new Shape(4.6f, 1.8f, 0.68f, 0.58f, -1.1f, 0.95f, 0.33f, 0.28f),
    };

    /// <summary>
    /// Centres lie 0.1 inside the body's sides and 0.78 from its ends, so a sedan gets x = ±0.8 and
    /// z = ±1.52.
    /// </summary>
    private static (float X, float Z, string Name)[] WheelPlaces(Shape s)
    {
        var x = (s.Width * 0.5f) - 0.1f;
        var z = (s.Length * 0.5f) - 0.78f;
        return [(-x, z, "WheelFrontLeft"), (x, z, "WheelFrontRight"), (-x, -z, "WheelRearLeft"), (x, -z, "WheelRearRight")];
    }

    /// <summary>
    /// Returns the cached trio for this kind and paint, or builds and stores it on the first
    /// request.
    /// </summary>
    private (Mesh Body, Mesh Glass, Mesh Lamps) Meshes(CarKind kind, Color paint, Shape s)
    {
        if (bodies.TryGetValue((kind, paint), out var built))
        {
            return built;
        }

        var body = new MeshBuilder();
        var bottom = s.Ride;
        var top = s.Ride + s.BodyHeight;
        body.AddBox(new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(s.Width, s.BodyHeight, s.Length), paint);
        var trim = new Color(0.12f, 0.12f, 0.13f);
        // The bumpers reach 0.01 into the body and stand out 0.09 beyond it, which leaves no gap
        // between the two.
        body.AddBox(new Vector3(0f, bottom + 0.12f, (s.Length * 0.5f) + 0.04f), new Vector3(s.Width + 0.04f, 0.22f, 0.1f), trim);
        body.AddBox(new Vector3(0f, bottom + 0.12f, (-s.Length * 0.5f) - 0.04f), new Vector3(s.Width + 0.04f, 0.22f, 0.1f), trim);
        body.AddBox(new Vector3(0f, bottom + 0.05f, 0f), new Vector3(s.Width + 0.02f, 0.1f, s.Length - 1.9f), trim);
        // The cabin's pillars and roof are paint; the glass sits just inside them.
        var roofTop = top + s.CabinHeight;
        // Equal sizes below and above make a straight slab 0.06 thick. Its length factor must
        // match roofLength below, or the roof and the top of the glass part: a sedan's cabin of
        // 2.05 gives 1.476 for both.
        TaperedBox(body, new Vector3(0f, roofTop - 0.06f, (s.CabinStart + s.CabinEnd) * 0.5f), new Vector2(s.Width * 0.84f, (s.CabinEnd - s.CabinStart) * (kind == CarKind.Van ? 0.98f : 0.72f)), new Vector3(0f, roofTop, (s.CabinStart + s.CabinEnd) * 0.5f), new Vector2(s.Width * 0.84f, (s.CabinEnd - s.CabinStart) * (kind == CarKind.Van ? 0.98f : 0.72f)), paint);
        AddRoofDressing(body, kind, roofTop, s);

        var glass = new MeshBuilder();
        var roofLength = (s.CabinEnd - s.CabinStart) * (kind == CarKind.Van ? 0.98f : 0.72f);
        // White leaves the tint to the glass material. The glass ends at the roof slab's underside
        // and is slightly narrower there (0.82 against 0.84 of the width), so the roof overhangs
        // it.
        TaperedBox(glass, new Vector3(0f, top, (s.CabinStart + s.CabinEnd) * 0.5f), new Vector2(s.Width * 0.92f, s.CabinEnd - s.CabinStart), new Vector3(0f, roofTop - 0.06f, (s.CabinStart + s.CabinEnd) * 0.5f), new Vector2(s.Width * 0.82f, roofLength), Color.white);

        var lamps = new MeshBuilder();
        var front = s.Length * 0.5f;
        foreach (var x in (ReadOnlySpan<float>)[-(s.Width * 0.5f) + 0.25f, (s.Width * 0.5f) - 0.25f])
        {
            // Centred 0.005 beyond the body's end and 0.02 deep, a lamp shows 0.015 outside the
            // paint instead of sharing its plane.
            lamps.AddBox(new Vector3(x, top - 0.15f, front + 0.005f), new Vector3(0.34f, 0.14f, 0.02f), new Color(1f, 0.97f, 0.85f));
            lamps.AddBox(new Vector3(x, top - 0.15f, -front - 0.005f), new Vector3(0.3f, 0.14f, 0.02f), new Color(0.85f, 0.08f, 0.06f));
        }

        // The light bar goes into the lamp mesh, not the body, so that it is drawn with the lamp
        // material.
        if (kind == CarKind.Police)
        {
            lamps.AddBox(new Vector3(-0.3f, roofTop + 0.08f, 0f), new Vector3(0.5f, 0.14f, 0.26f), new Color(0.1f, 0.3f, 1f));
            lamps.AddBox(new Vector3(0.3f, roofTop + 0.08f, 0f), new Vector3(0.5f, 0.14f, 0.26f), new Color(1f, 0.1f, 0.1f));
        }

        built = (body.ToMesh(kind + " body"), glass.ToMesh(kind + " glass"), lamps.ToMesh(kind + " lamps"));
        bodies.Add((kind, paint), built);
        return built;
    }

    /// <summary>
    /// Adds to the body mesh before it is finished; kinds without a case stay plain. Side bands are
    /// 0.01 wider than the body, so they stand 0.005 proud on each side and do not flicker against
    /// the paint.
    /// </summary>
    private static void AddRoofDressing(MeshBuilder body, CarKind kind, float roofTop, Shape s)
    {
        switch (kind)
        {
            case CarKind.Taxi:
                body.AddBox(new Vector3(0f, roofTop + 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.3f), new Color(0.95f, 0.95f, 0.9f));
                body.AddBox(new Vector3(0f, s.Ride + (s.BodyHeight * 0.55f), 0f), new Vector3(s.Width + 0.01f, 0.12f, s.Length * 0.6f), new Color(0.1f, 0.1f, 0.1f));
                break;
            case CarKind.Police:
                body.AddBox(new Vector3(0f, s.Ride + (s.BodyHeight * 0.5f), 0f), new Vector3(s.Width + 0.01f, 0.3f, s.Length * 0.55f), new Color(0.08f, 0.15f, 0.55f));
                break;
        }
    }

    private static Mesh BuildWheel()
    {
        // A unit wheel across X; each car scales it to its size.
        var b = new MeshBuilder();
        // The -90 degree turn about Z lays the cylinder's upright axis along +X, so starting at
        // -0.5 centres it on the axle. The hub is 0.04 longer and shows on both faces.
        Cylinder(b, new Vector3(-0.5f, 0f, 0f), 1f, 1f, 12, new Color(0.08f, 0.08f, 0.08f), Rotations.Euler(0f, 0f, -90f));
        Cylinder(b, new Vector3(-0.52f, 0f, 0f), 0.55f, 1.04f, 8, new Color(0.7f, 0.7f, 0.72f), Rotations.Euler(0f, 0f, -90f));
        return b.ToMesh("Wheel");
    }

    /// <summary>
    /// The object stays at the parent's origin and the box's center carries the offset. Each box
    /// has its own object because CarTemplates tags them one by one.
    /// </summary>
    private static BoxCollider Collider(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        return box;
    }

    /// <summary>
    /// Body, glass and lamp vertices are already in car space, so only the wheels need placing
    /// through the returned renderer.
    /// </summary>
    private static MeshRenderer AddRenderer(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }
}

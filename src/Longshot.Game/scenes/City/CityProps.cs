/*
 * Draws lamps, trees, benches, shelters, parked cars and other street pieces out of plain boxes,
 * cylinders and balls. Each call adds its shapes to the shared CityMeshBatch, which turns them
 * into objects only when flushed, so a piece must be drawn before that. Most pieces also put one
 * box into CityColliders, much simpler than the drawn shape, and a tree adds two canopies for
 * lines of sight. Nothing is remembered between calls. Heights are measured up from foot, and
 * direction arguments are expected to be unit vectors along X or Z.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// The small pieces of street furniture, each drawn into the district's batch and, where people must
/// walk round it, given a collider up to head height.
/// </summary>
internal sealed class CityProps(CityMaterials materials, CityMeshBatch batch, CityColliders colliders)
{
    private static readonly Color Metal = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    private static readonly Color Bark = new(0.36f, 0.26f, 0.18f);
    private const int CrownSides = 7;

    /// <summary>The sides of a crown's lighter version, shown once the crown is small on screen.</summary>
    private const int FarCrownSides = 6;

    /// <summary>
    /// Listed from the top lamp down; TrafficLight uses the index both for a lamp's height and to
    /// match the phase.
    /// </summary>
    private static readonly Color[] SignalLamps = [new(0.9f, 0.15f, 0.1f), new(0.95f, 0.7f, 0.1f), new(0.2f, 0.85f, 0.3f)];

    public void Lamp(Vector3 foot, Vector3 toRoad)
    {
        batch.Cylinder(materials.Plain, foot, 0.1f, 6f, Metal, 6, 3);
        var arm = foot + new Vector3(0f, 5.9f, 0f) + (toRoad * 0.8f);
        // For toRoad (1, 0, 0) the arm is 1.72 long and ends 1.66 from the post's axis; the globe
        // hangs 0.8 + 0.7 = 1.5 out. Abs keeps the size positive for a road on the other side.
        batch.Box(materials.Plain, arm, new Vector3(MathF.Abs(toRoad.X) * 1.6f + 0.12f, 0.12f, MathF.Abs(toRoad.Z) * 1.6f + 0.12f), Metal);
        batch.Ball(materials.Glow, arm + (toRoad * 0.7f) - new Vector3(0f, 0.15f, 0f), new Vector3(0.35f, 0.2f, 0.35f), Color.white, 6, 4);
        colliders.Prop(foot + new Vector3(0f, 1f, 0f), new Vector3(0.25f, 2f, 0.25f));
    }

    /// <summary>
    /// Trunk, crowns and canopies grow with scale, while the soil square and the trunk's collider
    /// keep their size.
    /// </summary>
    public void Tree(Vector3 foot, float scale, Color leaves)
    {
        batch.Cylinder(materials.Plain, foot, 0.18f * scale, 2.4f * scale, Bark, 6, 3);
        // At scale 1 this crown reaches down to 3.6 - 1.7 = 1.9, below the trunk's top at 2.4, so
        // no gap shows.
        batch.Ball(materials.Leaves, foot + new Vector3(0f, 3.6f * scale, 0f), new Vector3(1.9f, 1.7f, 1.9f) * scale, leaves, CrownSides, FarCrownSides);
        batch.Ball(materials.Leaves, foot + new Vector3(0.5f * scale, 4.6f * scale, 0.2f), new Vector3(1.2f, 1.1f, 1.2f) * scale, leaves * 1.08f, CrownSides, FarCrownSides);
        // The canopies repeat the centres and radii of the two balls above and must change with
        // them, or sight would be blocked where no leaves are drawn.
        colliders.Canopy(foot + new Vector3(0f, 3.6f * scale, 0f), new Vector3(1.9f, 1.7f, 1.9f) * scale);
        colliders.Canopy(foot + new Vector3(0.5f * scale, 4.6f * scale, 0.2f), new Vector3(1.2f, 1.1f, 1.2f) * scale);
        // A square of soil round the trunk.
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.005f, 0f), new Vector3(1.4f, 0.01f, 1.4f), new Color(0.3f, 0.24f, 0.18f), 0f, Engine.Rendering.BoxFaces.Top);
        colliders.Prop(foot + new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
    }

    /// <summary>A bench whose seat faces along <paramref name="facing"/> (an axis).</summary>
    public void Bench(Vector3 foot, Vector3 facing)
    {
        // A bench that faces along Z stretches along X, and the other way round, whichever sign
        // facing has.
        var alongX = MathF.Abs(facing.Z) > 0.5f;
        var length = alongX ? new Vector3(1.8f, 0f, 0f) : new Vector3(0f, 0f, 1.8f);
        var depth = alongX ? new Vector3(0f, 0f, 0.5f) : new Vector3(0.5f, 0f, 0f);
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.45f, 0f), length + depth + new Vector3(0f, 0.08f, 0f), Wood);
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.75f, 0f) - (facing * 0.22f), length + new Vector3(0f, 0.5f, 0f) + (depth * 0.15f), Wood);
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.22f, 0f) + (length * 0.4f), new Vector3(0.08f, 0.45f, 0.08f) + (depth * 0.9f), Metal);
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.22f, 0f) - (length * 0.4f), new Vector3(0.08f, 0.45f, 0.08f) + (depth * 0.9f), Metal);
        colliders.Prop(foot + new Vector3(0f, 0.5f, 0f), length + depth + new Vector3(0f, 1f, 0f));
    }

    /// <summary>
    /// A bin gets no collider, so it stops neither walkers nor shots.
    /// </summary>
    public void Bin(Vector3 foot)
    {
        batch.Cylinder(materials.Plain, foot, 0.28f, 0.9f, new Color(0.2f, 0.38f, 0.28f), 8, 4);
        batch.Cylinder(materials.Plain, foot + new Vector3(0f, 0.9f, 0f), 0.31f, 0.06f, Metal, 8, 4);
    }

    /// <summary>A bus shelter with its back to the buildings, open towards <paramref name="toRoad"/>.</summary>
    public void BusStop(Vector3 foot, Vector3 toRoad)
    {
        // Swapping X and Z gives a right angle only while toRoad lies along an axis: (0, 0, 1)
        // gives (1, 0, 0), but an even diagonal would give itself.
        var side = new Vector3(toRoad.Z, 0f, toRoad.X);
        var length = 4f;
        var back = foot - (toRoad * 0.7f);
        batch.Box(materials.Plain, back + new Vector3(0f, 1.2f, 0f), Abs(side * length) + Abs(toRoad * 0.08f) + new Vector3(0f, 2.2f, 0f), new Color(0.55f, 0.68f, 0.74f));
        batch.Box(materials.Plain, foot + new Vector3(0f, 2.4f, 0f), Abs(side * (length + 0.3f)) + Abs(toRoad * 1.8f) + new Vector3(0f, 0.12f, 0f), Metal);
        foreach (var end in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            batch.Box(materials.Plain, foot + (side * (end * length)) + (toRoad * 0.7f) + new Vector3(0f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 0.1f), Metal);
        }

        batch.Box(materials.Plain, back + (toRoad * 0.35f) + new Vector3(0f, 0.45f, 0f), Abs(side * (length - 0.6f)) + Abs(toRoad * 0.4f) + new Vector3(0f, 0.08f, 0f), Wood);
        batch.Box(materials.Signs, foot + (side * (length * 0.5f + 0.6f)) + new Vector3(0f, 2.6f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Color.white);
        batch.Cylinder(materials.Plain, foot + (side * (length * 0.5f + 0.6f)), 0.05f, 2.4f, Metal, 5, 3);
        // Only the back panel gets a box; the roof, posts and seat have none, so the space under
        // the roof stays open to walkers.
        colliders.Prop(back + new Vector3(0f, 1f, 0f), Abs(side * length) + Abs(toRoad * 0.2f) + new Vector3(0f, 2f, 0f));
    }

    public void Kiosk(Vector3 foot, Color color)
    {
        batch.Box(materials.Plain, foot + new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 2f), color);
        batch.Box(materials.Plain, foot + new Vector3(0f, 2.55f, 0f), new Vector3(3f, 0.3f, 2.6f), color * 0.7f);
        batch.Box(materials.Signs, foot + new Vector3(0f, 2.95f, 0f), new Vector3(2.2f, 0.5f, 0.15f), Color.white);
        colliders.Prop(foot + new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 2.2f));
    }

    /// <summary>A signal on a post at a corner, its head turned towards <paramref name="toTraffic"/>.</summary>
    public void TrafficLight(Vector3 foot, Vector3 toTraffic, int phase)
    {
        batch.Cylinder(materials.Plain, foot, 0.09f, 3.4f, Metal, 6, 3);
        var head = foot + new Vector3(0f, 3.9f, 0f);
        batch.Box(materials.Plain, head, new Vector3(0.4f, 1.1f, 0.4f), new Color(0.12f, 0.12f, 0.13f));
        // Phase 0, 1 or 2 lights the top, middle or bottom lamp, and any other value leaves all
        // three dim. The choice is drawn into the still mesh.
        for (var k = 0; k < 3; k++)
        {
            var on = k == phase;
            // The head's face is 0.2 from its centre, so a lamp 0.02 thick centred at 0.21 sits
            // right on it.
            batch.Box(on ? materials.Glow : materials.Plain, head + new Vector3(0f, 0.33f - (k * 0.33f), 0f) + (toTraffic * 0.21f), Abs(new Vector3(toTraffic.Z, 0f, toTraffic.X) * 0.22f) + Abs(toTraffic * 0.02f) + new Vector3(0f, 0.22f, 0f), on ? SignalLamps[k] : SignalLamps[k] * 0.3f);
        }

        colliders.Prop(foot + new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 0.2f));
    }

    /// <summary>A street sign: a post with a coloured plate.</summary>
    public void Sign(Vector3 foot)
    {
        batch.Cylinder(materials.Plain, foot, 0.05f, 2.6f, Metal, 5, 3);
        batch.Box(materials.Signs, foot + new Vector3(0f, 2.5f, 0f), new Vector3(1.2f, 0.3f, 0.06f), Color.white);
    }

    /// <summary>A parked car, body and cabin, lying along <paramref name="along"/>.</summary>
    public void ParkedCar(Vector3 foot, Vector3 along, Color paint, bool van)
    {
        var across = new Vector3(along.Z, 0f, along.X);
        var length = van ? 5f : 4.3f;
        var body = Abs(along * length) + Abs(across * 1.8f);
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.65f, 0f), body + new Vector3(0f, 0.7f, 0f), paint);
        var cabin = van ? Abs(along * 3.6f) + Abs(across * 1.7f) : Abs(along * 2.3f) + Abs(across * 1.6f);
        var glass = new Color(0.16f, 0.2f, 0.26f);
        // The body's top is at 0.65 + 0.35 = 1, and both cabins start there: 1.6 - 0.6 for a van,
        // 1.3 - 0.3 for a car. The shift against along leaves more of the body free at the front.
        batch.Box(materials.Plain, foot + new Vector3(0f, van ? 1.6f : 1.3f, 0f) - (along * (van ? 0.5f : 0.2f)), cabin + new Vector3(0f, van ? 1.2f : 0.6f, 0f), van ? paint : glass);
        foreach (var (a, c) in (ReadOnlySpan<(float, float)>)[(1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f)])
        {
            // Wheels reach 0.85 + 0.15 = 1 sideways, 0.1 beyond the body, so they show from the
            // side.
            batch.Box(materials.Plain, foot + (along * (a * length * 0.32f)) + (across * (c * 0.85f)) + new Vector3(0f, 0.35f, 0f), Abs(along * 0.7f) + Abs(across * 0.3f) + new Vector3(0f, 0.7f, 0f), new Color(0.08f, 0.08f, 0.09f));
        }

        colliders.Prop(foot + new Vector3(0f, 0.8f, 0f), body + new Vector3(0f, 1.6f, 0f));
    }

    /// <summary>
    /// Sizes are built from directions, which may point down an axis: (-1, 0, 0) * 4.3 must still
    /// give a length of 4.3.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}

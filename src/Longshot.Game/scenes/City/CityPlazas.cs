/*
 * Furnishes one open block according to its kind: Build picks a layout, which places lawns,
 * stalls, a fountain and CityProps pieces relative to the block's rectangle. Geometry goes into
 * the shared batch and becomes visible objects only when that batch is flushed, while obstacles
 * are also reported to the colliders. Park and Market take sizes, places and colours from the
 * shared random, whereas Square is fixed by the block alone.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>Open blocks: a park of lawns and trees, a paved square round a fountain, or a market of stalls.</summary>
internal sealed class CityPlazas(CityMaterials materials, CityMeshBatch batch, CityColliders colliders, CityRandom random)
{
    private static readonly Color[] Canopies = [new(0.8f, 0.2f, 0.16f), new(0.95f, 0.93f, 0.88f), new(0.16f, 0.45f, 0.62f), new(0.86f, 0.6f, 0.18f), new(0.3f, 0.55f, 0.3f)];

    /// <summary>
    /// Makes a new CityProps at each use; it holds only these three shared references, so the
    /// instances are interchangeable.
    /// </summary>
    private CityProps Props => new(materials, batch, colliders);

    public void Build(GroundRect block, PlazaKind kind)
    {
        switch (kind)
        {
            case PlazaKind.Park:
                Park(block);
                break;
            case PlazaKind.Market:
                Market(block);
                break;
            // Kinds other than Park and Market, including ones added later, become a paved square.
            default:
                Square(block);
                break;
        }
    }

    private void Park(GroundRect block)
    {
        // One centimetre above the pavement, so the grass does not flicker against the surface
        // below it.
        var y = CityStreets.SidewalkHeight + 0.01f;
        var c = block.Center(y);
        var path = 4f;
        var quarterW = (block.Width - path) * 0.5f;
        var quarterD = (block.Depth - path) * 0.5f;
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            // Moves from the block's centre to a quarter's centre. In a 44 m block a quarter is 20
            // m wide and its centre 12 m out; the lawn, cut to 19 m, then runs from 2.5 m to 21.5
            // m.
            var center = c + new Vector3(sx * (path + quarterW) * 0.5f, 0f, sz * (path + quarterD) * 0.5f);
            batch.Ground(materials.Grass, center, new Vector2(quarterW - 1f, quarterD - 1f), Color.white, new Vector2(quarterW / 6f, quarterD / 6f));
            for (var t = 0; t < 3; t++)
            {
                // The factor 0.35 keeps trunks well inside the lawn: a 20 m quarter gives at most
                // 7 m from its centre, where the grass reaches 9.5 m. Trees are not kept apart
                // from one another.
                var foot = center + new Vector3(random.Range(-quarterW, quarterW) * 0.35f, 0f, random.Range(-quarterD, quarterD) * 0.35f);
                Props.Tree(foot, random.Range(1.1f, 1.6f), new Color(0.38f, 0.56f, 0.3f) * random.Range(0.9f, 1.1f));
            }
        }

        Fountain(c);
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-8f, 0f), (8f, 0f), (0f, -8f), (0f, 8f)])
        {
            // Each bench sits on one arm of the cross path, shifted 2.6 m sideways to leave the
            // middle open, and faces back towards the centre: (-8, 0) becomes (-8, 2.6), facing
            // +X.
            Props.Bench(c + new Vector3(dx + (dz != 0f ? 2.6f : 0f), 0f, dz + (dx != 0f ? 2.6f : 0f)), dx != 0f ? new Vector3(-MathF.Sign(dx), 0f, 0f) : new Vector3(0f, 0f, -MathF.Sign(dz)));
        }
    }

    private void Square(GroundRect block)
    {
        var c = block.Center(CityStreets.SidewalkHeight);
        Fountain(c);
        var ring = block.Inset(4f);
        for (var k = 0; k < 4; k++)
        {
            // Half steps keep the trees off the corners: 0.125, 0.375, 0.625 and 0.875 of the
            // ring's width.
            var t = (k + 0.5f) / 4f;
            Props.Tree(new Vector3(ring.MinX + (ring.Width * t), c.Y, ring.MinZ), 1.1f, new Color(0.42f, 0.58f, 0.32f));
            Props.Tree(new Vector3(ring.MinX + (ring.Width * t), c.Y, ring.MaxZ), 1.1f, new Color(0.42f, 0.58f, 0.32f));
        }

        Props.Kiosk(new Vector3(ring.MinX + 3f, c.Y, c.Z), new Color(0.2f, 0.42f, 0.36f));
        Props.Kiosk(new Vector3(ring.MaxX - 3f, c.Y, c.Z), new Color(0.62f, 0.2f, 0.18f));
        Props.Bench(c + new Vector3(0f, 0f, -9f), Vector3.UnitZ);
        Props.Bench(c + new Vector3(0f, 0f, 9f), -Vector3.UnitZ);
    }

    private void Market(GroundRect block)
    {
        var y = CityStreets.SidewalkHeight;
        var inner = block.Inset(6f);
        for (var row = 0; row < 3; row++)
        {
            var z = inner.MinZ + (inner.Depth * (row + 0.5f) / 3f);
            // A 30 m wide inner area gets stalls at 2, 7.5, 13, 18.5 and 24 m. Colliders are 3.6 m
            // wide, so 1.9 m stays free between neighbours; an inner width of 4 m or less gets
            // none.
            for (var x = inner.MinX + 2f; x < inner.MaxX - 2f; x += 5.5f)
            {
                Stall(new Vector3(x, y, z), random.Pick(Canopies));
            }
        }

        Props.Kiosk(new Vector3(block.MinX + 3f, y, block.MinZ + 3f), new Color(0.7f, 0.5f, 0.2f));
    }

    private void Stall(Vector3 foot, Color canopy)
    {
        var wood = new Color(0.55f, 0.4f, 0.26f);
        batch.Box(materials.Plain, foot + new Vector3(0f, 0.5f, 0f), new Vector3(3.4f, 1f, 1.6f), wood);
        batch.Box(materials.Plain, foot + new Vector3(0f, 1.05f, 0f), new Vector3(3.2f, 0.15f, 1.4f), random.Pick(Canopies) * 0.8f);
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-1.6f, -0.9f), (1.6f, -0.9f), (-1.6f, 0.9f), (1.6f, 0.9f)])
        {
            batch.Box(materials.Plain, foot + new Vector3(dx, 1.25f, dz), new Vector3(0.08f, 2.5f, 0.08f), wood);
        }

        // Four segments turn the lathe into a pyramid roof resting on the post tops, narrowing
        // from 2.3 m to a small 0.1 m tip.
        batch.For(materials.Plain).AddLathe(foot + new Vector3(0f, 2.5f, 0f), [new LatheRing(2.3f, 0f, new Vector2(0.4f, 0.9f)), new LatheRing(0.1f, 0.7f, new Vector2(0.4f, 0.9f))], 4, canopy);
        colliders.Prop(foot + new Vector3(0f, 1f, 0f), new Vector3(3.6f, 2f, 1.8f));
    }

    private void Fountain(Vector3 c)
    {
        var stone = new Color(0.7f, 0.68f, 0.64f);
        batch.Cylinder(materials.Plain, c, 4f, 0.6f, stone, 16);
        // The basin is a capped cylinder, so the water must end above its 0.6 m top to be seen:
        // 0.45 + 0.2 puts it at 0.65 m.
        batch.Cylinder(materials.Water, c + new Vector3(0f, 0.45f, 0f), 3.6f, 0.2f, Color.white, 16);
        batch.Cylinder(materials.Plain, c, 0.6f, 2.4f, stone, 8);
        batch.Cylinder(materials.Plain, c + new Vector3(0f, 2.4f, 0f), 1.4f, 0.25f, stone, 12);
        colliders.Prop(c + new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 8f));
    }
}

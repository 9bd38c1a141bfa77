/*
 * Builds a rifle out of simple solids (boxes, tubes, tapered blocks, struts) and hangs the result
 * under one moving bone. Build first fixes the positions along the barrel axis, then hands shared
 * mesh builders to the Add methods, which append their shapes to whichever builder has the right
 * material. Renderer then turns the filled builders into objects, so the shapes have to be added
 * before it runs. The bolt and the magazine get meshes and objects of their own, because the clips
 * move them apart from the rest. Those two are modelled around their own origin and then placed,
 * while the other shapes are written directly in the kick bone's space.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.Guns;

/// <summary>The pieces of a built rifle that the rig and the weapon's clips reach.</summary>
public sealed record RifleParts(Transform Kick, Transform Bolt, Transform Magazine, Transform Muzzle, Transform BulletPoint, GameObject[] Meshes);

/// <summary>
/// Builds one rifle model from its shape: stock, receiver with rail, barrel and muzzle device, scope with
/// rings, turrets and lenses, bolt handle, magazine, trigger guard and, on heavy rifles, a folded bipod.
/// The barrel points along +Z; the origin is the middle of the receiver, under the scope.
/// </summary>
public static class RifleModel
{
    /// <summary>The bone the fire, reload and ready clips move; everything of the rifle and the hands hangs from it.</summary>
    public const string KickBone = "Kick";
    /// <summary>
    /// WeaponClips keys the bolt's movement by this name, and BuildBolt gives it to the object, so
    /// both sides must go on using the constant.
    /// </summary>
    public const string BoltBone = "Bolt";
    /// <summary>
    /// Shared with the reload clip in the same way as the bolt's name.
    /// </summary>
    public const string MagazineBone = "Magazine";

    /// <summary>
    /// Top and bottom lie evenly about zero, which makes the receiver 0.064 tall with its middle at
    /// the model's origin. The rail, scope, stock, trigger and magazine are placed from these
    /// values, so changing one moves those parts too.
    /// </summary>
    private const float ReceiverTop = 0.032f;
    private const float ReceiverBottom = -0.032f;
    private const float ReceiverHalfWidth = 0.024f;
    private const float RailHeight = 0.009f;
    /// <summary>
    /// A darker vertex colour for slots and small details. Shapes in one builder end up with one
    /// material, so the contrast has to come from the colour passed with the shape.
    /// </summary>
    private static readonly Color Shade = new(0.55f, 0.55f, 0.55f);

    /// <summary>
    /// The magazine size affects the magazine's box and nothing else here. The caller gets back the
    /// transforms it may need to move or aim from, together with the objects that carry meshes.
    /// </summary>
    public static RifleParts Build(RifleShape shape, int magazineSize, RifleMaterials materials, Transform parent)
    {
        // The bone stays at the parent's origin with no offset, which is the pose the fire and
        // reload clips start from and all three clips end on.
        var kick = new GameObject(KickBone).transform;
        kick.SetParent(parent, false);

        // A bullpup carries its action behind the grip: the same parts, shifted back along the stock.
        var action = shape.stock == StockStyle.Bullpup ? -0.24f : 0f;
        // The receiver is 0.26 long: it runs from -0.12 to 0.14 normally and from -0.36 to -0.10
        // on a bullpup. The barrel begins at its front face, so a normal rifle with a 0.6 barrel
        // and a flash hider has its muzzle end at 0.14 + 0.6 + 0.06 = 0.80.
        var receiverBack = action - 0.12f;
        var receiverFront = action + 0.14f;
        var barrelStart = receiverFront;
        var muzzleEnd = barrelStart + shape.barrelLength + MuzzleLength(shape);

        // One builder per material, since Renderer assigns a single material to the mesh it makes.
        // A part made of two materials, such as the chassis stock, writes to two builders.
        var furniture = new MeshBuilder();
        var metal = new MeshBuilder();
        var optics = new MeshBuilder();
        var lenses = new MeshBuilder();

        AddReceiver(metal, receiverBack, receiverFront, shape);
        AddBarrel(metal, barrelStart, shape);
        AddStock(furniture, metal, shape, receiverBack, receiverFront);
        AddForend(furniture, metal, shape, barrelStart);
        AddTrigger(metal, furniture, shape);
        AddScope(optics, lenses, metal, shape, action);
        if (shape.bipod)
        {
            // The bipod sits at 60% of the barrel but at most 0.42 ahead of the receiver. A 0.6
            // barrel puts it at 0.36; from a length of 0.7 upwards the limit applies.
            AddBipod(metal, barrelStart + Math.Min(0.42f, shape.barrelLength * 0.6f));
        }

        // Renderer bakes the mesh at this point, so a shape added to one of these four builders
        // further down would not be in it.
        var meshes = new List<GameObject>
        {
            Renderer("Furniture", furniture, materials.Furniture(shape.finish), kick),
            Renderer("Metalwork", metal, materials.Steel, kick),
            Renderer("Optics", optics, materials.Optics, kick),
            Renderer("Lenses", lenses, materials.Lens, kick),
        };

        var bolt = BuildBolt(shape, materials, kick, action);
        var magazine = BuildMagazine(shape, magazineSize, materials, kick, action);
        // The moving parts join the list as well, so Meshes holds all six drawn objects and code
        // that goes through it reaches the whole rifle.
        meshes.Add(bolt.gameObject);
        meshes.Add(magazine.gameObject);

        // The muzzle and the bullet point are empty transforms. As children of the kick bone they
        // follow the recoil and the reload roll along with the barrel.
        var muzzle = new GameObject("Muzzle").transform;
        muzzle.SetParent(kick, false);
        muzzle.localPosition = new Vector3(0f, BoreHeight, muzzleEnd);
        var bulletPoint = new GameObject("BulletPosition").transform;
        bulletPoint.SetParent(kick, false);
        // The bullet point lies 0.05 ahead of the muzzle's end, clear of the muzzle device's
        // geometry.
        bulletPoint.localPosition = new Vector3(0f, BoreHeight, muzzleEnd + 0.05f);
        return new RifleParts(kick, bolt, magazine, muzzle, bulletPoint, [.. meshes]);
    }

    /// <summary>The height of the bore above the receiver's middle.</summary>
    private const float BoreHeight = 0.008f;

    /// <summary>
    /// These lengths have to agree with what AddBarrel draws for the same device, because Build
    /// places the muzzle transform from them. With a barrel radius of 0.01 the brake is 0.05 + 0.03
    /// = 0.08 long.
    /// </summary>
    private static float MuzzleLength(RifleShape shape) => shape.muzzle switch
    {
        MuzzleDevice.Crown => 0.012f,
        MuzzleDevice.FlashHider => 0.06f,
        MuzzleDevice.Brake => 0.05f + (shape.barrelRadius * 3f),
        _ => 0.19f,
    };

    private static void AddReceiver(MeshBuilder metal, float back, float front, RifleShape shape)
    {
        var length = front - back;
        PartShapes.Box(metal, new Vector3(0f, 0f, (back + front) * 0.5f), new Vector3(ReceiverHalfWidth * 2f, ReceiverTop - ReceiverBottom, length), Color.white);
        // The rail: a strip with cross slots, for the scope rings.
        PartShapes.Box(metal, new Vector3(0f, ReceiverTop + (RailHeight * 0.5f), (back + front) * 0.5f), new Vector3(0.022f, RailHeight, length * 0.95f), Color.white);
        // The slots are dark boxes and not cuts. They are centred on the rail's top face and
        // slightly wider than the rail, so they stand out of it and stay visible. For a receiver
        // from -0.12 to 0.14 they start at -0.105 and stop before 0.13, inside the ends of the
        // rail.
        for (var z = back + 0.015f; z < front - 0.01f; z += 0.014f)
        {
            PartShapes.Box(metal, new Vector3(0f, ReceiverTop + RailHeight, z), new Vector3(0.024f, 0.003f, 0.006f), Shade);
        }

        // The ejection port on the right, where the bolt shows.
        PartShapes.Box(metal, new Vector3(ReceiverHalfWidth + 0.0005f, 0.008f, back + (length * 0.55f)), new Vector3(0.002f, 0.022f, length * 0.32f), new Color(0.35f, 0.35f, 0.35f));
        if (shape.action == RifleAction.Semi)
        {
            // A self-loader's gas block and tube over the barrel.
            PartShapes.Tube(metal, new Vector3(0f, 0.026f, front), shape.barrelLength * 0.45f, 0.006f, 0.006f, Color.white, 8);
        }
    }

    private static void AddBarrel(MeshBuilder metal, float start, RifleShape shape)
    {
        var r = shape.barrelRadius;
        // The barrel tapers from 1.45 times its radius at the receiver to the plain radius at the
        // muzzle. The devices below are sized from that thinner end.
        PartShapes.Tube(metal, new Vector3(0f, BoreHeight, start), shape.barrelLength, r * 1.45f, r, Color.white);
        var end = start + shape.barrelLength;
        // A near-black colour stands in for openings, since the shapes can only add volume and not
        // remove it.
        var bore = new Color(0.02f, 0.02f, 0.02f);
        switch (shape.muzzle)
        {
            case MuzzleDevice.Crown:
                PartShapes.Tube(metal, new Vector3(0f, BoreHeight, end), 0.012f, r * 1.15f, r * 1.1f, Color.white);
                break;
            case MuzzleDevice.FlashHider:
                PartShapes.Tube(metal, new Vector3(0f, BoreHeight, end), 0.06f, r * 1.25f, r * 1.35f, Color.white, 6);
                // A box through the axis shows on both sides of the tube, so turns of 0, 120 and
                // 240 degrees give six slits 60 degrees apart. Its height of 2.9 radii exceeds the
                // tube's widest diameter of 2.7, which is what lets the ends show.
                for (var i = 0; i < 3; i++)
                {
                    var angle = i * 120f;
                    PartShapes.TurnedBox(metal, new Vector3(0f, BoreHeight, end + 0.035f), new Vector3(0.003f, r * 2.9f, 0.045f), new Vector3(0f, 0f, angle), bore);
                }

                break;
            case MuzzleDevice.Brake:
                // The same formula as in MuzzleLength; change both together, or the muzzle
                // transform leaves the brake's front face.
                var length = 0.05f + (r * 3f);
                PartShapes.Box(metal, new Vector3(0f, BoreHeight, end + (length * 0.5f)), new Vector3(r * 3.6f, r * 2.4f, length), Color.white);
                // Ports through the sides, where the blast leaves.
                for (var i = 0; i < 3; i++)
                {
                    // The ports sit at 25, 50 and 75% of the length. The extra 0.002 of width lets
                    // them stand 0.001 proud of each side; at equal width the faces would coincide
                    // and flicker.
                    PartShapes.Box(metal, new Vector3(0f, BoreHeight, end + (length * (0.25f + (i * 0.25f)))), new Vector3((r * 3.6f) + 0.002f, r * 1.5f, length * 0.14f), bore);
                }

                break;
            default:
                // The radius never falls below 0.021, so a thin barrel still gets a full-sized
                // tube: a barrel radius of 0.008 gives 0.0184 and is raised, while 0.01 gives
                // 0.023 and is kept.
                var radius = MathF.Max(r * 2.3f, 0.021f);
                PartShapes.Tube(metal, new Vector3(0f, BoreHeight, end), 0.19f, radius, radius, Color.white, 18);
                // The end collar starts at 0.17 and runs to 0.191, just beyond the tube's own
                // 0.19, so its front covers the tube's end.
                PartShapes.Tube(metal, new Vector3(0f, BoreHeight, end + 0.17f), 0.021f, radius * 1.03f, radius * 0.96f, Shade, 18);
                break;
        }
    }

    /// <summary>
    /// Blocks are given their rear section first and their front section second. Neighbouring
    /// blocks reuse the same section where they meet, which keeps the surface closed. The
    /// receiver's front is needed just by the bullpup, whose shell reaches past it.
    /// </summary>
    private static void AddStock(MeshBuilder furniture, MeshBuilder metal, RifleShape shape, float receiverBack, float receiverFront)
    {
        var pad = new Color(0.22f, 0.22f, 0.22f);
        switch (shape.stock)
        {
            case StockStyle.Sporter:
            case StockStyle.Thumbhole:
                // One piece: wrist, comb and butt, deepening towards the shoulder.
                var wrist = new Section(receiverBack, ReceiverTop - 0.004f, ReceiverBottom - 0.012f, 0.021f);
                var grip = new Section(receiverBack - 0.09f, 0.012f, -0.085f, 0.02f);
                var butt = new Section(receiverBack - 0.36f, 0.022f, -0.135f, 0.022f);
                if (shape.stock == StockStyle.Sporter)
                {
                    PartShapes.Block(furniture, grip, wrist, Color.white);
                    PartShapes.Block(furniture, butt, grip, Color.white);
                }
                else
                {
                    // The hole through the grip splits the front of the stock into a comb bar and a grip.
                    PartShapes.Block(furniture, grip with { Bottom = -0.01f, Z = grip.Z - 0.04f }, wrist with { Bottom = 0.0f }, Color.white);
                    // This is the lower half of the split. Its top runs from -0.04 to -0.032 while
                    // the comb bar's underside runs from -0.01 to 0, and the space between them is
                    // the thumbhole.
                    PartShapes.Block(furniture, new Section(grip.Z - 0.02f, -0.04f, -0.1f, 0.02f), new Section(receiverBack + 0.01f, ReceiverBottom, ReceiverBottom - 0.02f, 0.02f), Color.white);
                    PartShapes.Block(furniture, butt, grip with { Z = grip.Z - 0.04f }, Color.white);
                }

                // The recoil pad copies the butt's section and extends it backwards by 0.018, so
                // it follows any change to the butt's outline.
                PartShapes.Block(furniture, butt with { Z = butt.Z - 0.018f }, butt, pad);
                break;
            case StockStyle.Chassis:
                PistolGrip(furniture, receiverBack + 0.03f);
                // A buffer tube, an open skeleton frame and a raised cheek piece.
                PartShapes.Tube(metal, new Vector3(0f, 0f, receiverBack - 0.2f), 0.2f, 0.014f, 0.014f, Color.white, 10);
                PartShapes.Strut(furniture, new Vector3(0f, 0.018f, receiverBack - 0.05f), new Vector3(0f, 0.022f, receiverBack - 0.36f), new Vector2(0.03f, 0.018f), Color.white);
                PartShapes.Strut(furniture, new Vector3(0f, -0.02f, receiverBack - 0.1f), new Vector3(0f, -0.11f, receiverBack - 0.34f), new Vector2(0.026f, 0.016f), Color.white);
                PartShapes.Box(furniture, new Vector3(0f, -0.045f, receiverBack - 0.36f), new Vector3(0.04f, 0.17f, 0.03f), Color.white);
                PartShapes.Box(furniture, new Vector3(0f, -0.045f, receiverBack - 0.38f), new Vector3(0.042f, 0.175f, 0.014f), pad);
                PartShapes.Box(furniture, new Vector3(0f, 0.045f, receiverBack - 0.24f), new Vector3(0.034f, 0.022f, 0.14f), Color.white);
                // These two posts carry the cheek piece. Its underside is at 0.045 - 0.011 = 0.034
                // and the posts end at 0.036, slightly inside it, so no gap shows.
                PartShapes.Strut(metal, new Vector3(0f, 0.022f, receiverBack - 0.2f), new Vector3(0f, 0.036f, receiverBack - 0.2f), new Vector2(0.006f, 0.006f), Color.white);
                PartShapes.Strut(metal, new Vector3(0f, 0.022f, receiverBack - 0.28f), new Vector3(0f, 0.036f, receiverBack - 0.28f), new Vector2(0.006f, 0.006f), Color.white);
                break;
            case StockStyle.Carbine:
                PistolGrip(furniture, receiverBack + 0.03f);
                PartShapes.Tube(metal, new Vector3(0f, 0f, receiverBack - 0.18f), 0.18f, 0.015f, 0.015f, Color.white, 10);
                PartShapes.Block(furniture, new Section(receiverBack - 0.34f, 0.025f, -0.1f, 0.022f), new Section(receiverBack - 0.16f, 0.022f, -0.03f, 0.02f), Color.white);
                // The pad is a little wider than the stock in front of it, 0.023 against 0.022,
                // which leaves a visible edge.
                PartShapes.Block(furniture, new Section(receiverBack - 0.354f, 0.025f, -0.1f, 0.023f), new Section(receiverBack - 0.34f, 0.025f, -0.1f, 0.023f), pad);
                break;
            default:
                // The bullpup's shell runs from the butt over the action to the grip.
                var shellBack = receiverBack - 0.1f;
                // With the action shifted back, the receiver spans -0.36 to -0.10, so the shell
                // runs from -0.46 to 0 in two blocks that share the section at -0.33.
                PartShapes.Block(furniture, new Section(shellBack, 0.03f, -0.1f, 0.03f), new Section(receiverBack + 0.03f, 0.036f, -0.045f, 0.03f), Color.white);
                PartShapes.Block(furniture, new Section(receiverBack + 0.03f, 0.036f, -0.045f, 0.03f), new Section(receiverFront + 0.1f, 0.03f, -0.04f, 0.029f), Color.white);
                PartShapes.Block(furniture, new Section(shellBack - 0.016f, 0.03f, -0.1f, 0.031f), new Section(shellBack, 0.03f, -0.1f, 0.031f), pad);
                PistolGrip(furniture, receiverFront + 0.05f);
                break;
        }
    }

    /// <summary>
    /// The grip's centre lies 0.02 behind the given position. Before it is tilted its top is at
    /// -0.025, above the receiver's underside at -0.032, so the two overlap and stay joined.
    /// </summary>
    private static void PistolGrip(MeshBuilder furniture, float z) =>
        PartShapes.TurnedBox(furniture, new Vector3(0f, -0.075f, z - 0.02f), new Vector3(0.03f, 0.1f, 0.042f), new Vector3(-18f, 0f, 0f), Color.white);

    private static void AddForend(MeshBuilder furniture, MeshBuilder metal, RifleShape shape, float barrelStart)
    {
        // The forend covers 62% of the barrel, up to 0.44. A 0.6 barrel gives 0.372, and the limit
        // takes over at a length of about 0.71.
        var length = Math.Min(0.44f, shape.barrelLength * 0.62f);
        switch (shape.stock)
        {
            case StockStyle.Sporter:
            case StockStyle.Thumbhole:
                // Starting 0.01 behind the barrel's start tucks the forend into the receiver. Its
                // depth there matches the underside of the stock's wrist, so the two read as one
                // piece.
                PartShapes.Block(furniture, new Section(barrelStart - 0.01f, 0.004f, ReceiverBottom - 0.012f, 0.022f), new Section(barrelStart + length, 0.002f, -0.035f, 0.016f), Color.white);
                break;
            case StockStyle.Chassis:
                // A long square handguard with lightening slots.
                PartShapes.Box(furniture, new Vector3(0f, BoreHeight - 0.004f, barrelStart + (length * 0.5f)), new Vector3(0.05f, 0.05f, length), Color.white);
                for (var z = barrelStart + 0.04f; z < barrelStart + length - 0.03f; z += 0.05f)
                {
                    PartShapes.Box(furniture, new Vector3(0f, BoreHeight - 0.004f, z), new Vector3(0.052f, 0.018f, 0.026f), new Color(0.15f, 0.15f, 0.15f));
                }

                break;
            case StockStyle.Carbine:
                PartShapes.Tube(furniture, new Vector3(0f, BoreHeight, barrelStart), length * 0.8f, 0.029f, 0.027f, Color.white, 12);
                PartShapes.Box(metal, new Vector3(0f, BoreHeight + 0.03f, barrelStart + (length * 0.4f)), new Vector3(0.02f, 0.006f, length * 0.78f), Color.white);
                break;
            default:
                // This begins where the bullpup's shell ends, 0.1 ahead of the receiver, with the
                // same section as the shell's front. Both must be changed together to keep the
                // joint closed.
                PartShapes.Block(furniture, new Section(barrelStart + 0.1f, 0.03f, -0.04f, 0.029f), new Section(barrelStart + 0.1f + (length * 0.5f), 0.022f, -0.025f, 0.024f), Color.white);
                break;
        }
    }

    private static void AddTrigger(MeshBuilder metal, MeshBuilder furniture, RifleShape shape)
    {
        // The trigger is placed from the model's origin and not from the shifted action: on a
        // bullpup it stays forward, ahead of the pistol grip, while the receiver moves back.
        var z = shape.stock == StockStyle.Bullpup ? 0.06f : -0.085f;
        PartShapes.Box(metal, new Vector3(0f, ReceiverBottom - 0.028f, z), new Vector3(0.012f, 0.004f, 0.07f), Color.white);
        // The front upright is 0.028 tall and centred 0.014 below the receiver, so it spans
        // exactly from the receiver's underside to the guard's bottom strip.
        PartShapes.Box(metal, new Vector3(0f, ReceiverBottom - 0.014f, z + 0.033f), new Vector3(0.012f, 0.028f, 0.004f), Color.white);
        PartShapes.TurnedBox(metal, new Vector3(0f, ReceiverBottom - 0.013f, z), new Vector3(0.005f, 0.022f, 0.005f), new Vector3(-15f, 0f, 0f), Shade);
        if (shape.stock is StockStyle.Sporter or StockStyle.Thumbhole)
        {
            // A floor plate where the stock meets the trigger guard.
            PartShapes.Box(furniture, new Vector3(0f, ReceiverBottom - 0.006f, z + 0.06f), new Vector3(0.04f, 0.012f, 0.05f), Color.white);
        }
    }

    private static void AddScope(MeshBuilder optics, MeshBuilder lenses, MeshBuilder metal, RifleShape shape, float action)
    {
        var sr = shape.scopeRadius;
        var tube = sr * 0.62f;
        var length = shape.scopeLength;
        // The axis is raised by the scope's largest radius plus 0.012, so the bell clears the rail
        // whatever its size. A radius of 0.025 gives 0.041 + 0.012 + 0.025 = 0.078.
        var y = ReceiverTop + RailHeight + 0.012f + sr;
        // The added 0.01 centres the scope over the receiver, whose own middle is 0.01 ahead of
        // the action's position.
        var back = action - (length * 0.5f) + 0.01f;
        var eyepiece = length * 0.2f;
        var bell = length * 0.24f;
        // Four tubes laid end to end make the body: eyepiece, main tube, flare and bell. For a
        // length of 0.3 they measure 0.06, 0.168, 0.0432 and 0.0288, which add up to 0.3 again.
        // Where two of them meet their radii are equal, so there is no step.
        PartShapes.Tube(optics, new Vector3(0f, y, back), eyepiece, sr * 0.82f, tube, Color.white);
        PartShapes.Tube(optics, new Vector3(0f, y, back + eyepiece), length - eyepiece - bell, tube, tube, Color.white);
        PartShapes.Tube(optics, new Vector3(0f, y, back + length - bell), bell * 0.6f, tube, sr, Color.white);
        PartShapes.Tube(optics, new Vector3(0f, y, back + length - (bell * 0.4f)), bell * 0.4f, sr, sr, Color.white);
        // Turrets: elevation on top, windage on the right, and a focus knob on the left of the heavy scopes.
        var middle = back + (length * 0.47f);
        // The turrets start inside the tube, at 0.8 of its radius, to leave no gap against the
        // curved wall. The added fifth of the radius makes up for the buried part, so the top one
        // stands 0.02 clear.
        PartShapes.Post(optics, new Vector3(0f, y + tube * 0.8f, middle), Vector3.UnitY, 0.012f, 0.02f + tube * 0.2f, Color.white);
        PartShapes.Post(optics, new Vector3(tube * 0.8f, y, middle), Vector3.UnitX, 0.011f, 0.018f + tube * 0.2f, Color.white);
        if (sr > 0.027f)
        {
            PartShapes.Post(optics, new Vector3(-tube * 0.8f, y, middle), -Vector3.UnitX, 0.014f, 0.012f, Color.white);
        }

        // Rings clamp the tube to the rail.
        foreach (var z in (ReadOnlySpan<float>)[middle - (length * 0.22f), middle + (length * 0.2f)])
        {
            PartShapes.Tube(metal, new Vector3(0f, y, z - 0.009f), 0.018f, tube * 1.18f, tube * 1.18f, Color.white, 12);
            // The foot fills the height from the rail's top to the scope's axis, so it meets the
            // ring at any scope radius.
            PartShapes.Box(metal, new Vector3(0f, (ReceiverTop + RailHeight + y) * 0.5f, z), new Vector3(0.02f, y - ReceiverTop - RailHeight, 0.018f), Color.white);
        }

        // The lenses sit 0.0005 outside the tube's ends so that they do not share a plane with
        // them, and they are smaller than the ends so that a rim remains. The rear one faces the
        // shooter, the front one the target.
        PartShapes.Disc(lenses, new Vector3(0f, y, back - 0.0005f), sr * 0.72f, facingForward: false, Color.white);
        PartShapes.Disc(lenses, new Vector3(0f, y, back + length + 0.0005f), sr * 0.9f, facingForward: true, Color.white);
    }

    private static void AddBipod(MeshBuilder metal, float z)
    {
        PartShapes.Box(metal, new Vector3(0f, -0.03f, z), new Vector3(0.03f, 0.018f, 0.03f), Color.white);
        // Legs folded forward under the barrel, splayed a little.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side value mirrors the leg in x. The hinges are 0.024 apart and the feet 0.044,
            // 0.2 further forward.
            var hinge = new Vector3(side * 0.012f, -0.04f, z);
            var foot = new Vector3(side * 0.022f, -0.055f, z + 0.2f);
            PartShapes.Strut(metal, hinge, foot, new Vector2(0.009f, 0.009f), Color.white);
            PartShapes.Box(metal, foot + new Vector3(0f, -0.003f, 0.004f), new Vector3(0.014f, 0.012f, 0.016f), Shade);
        }
    }

    /// <summary>
    /// The shapes are laid out around the bolt's own origin because the fire clip turns this bone
    /// about its z axis. The tube lies on that axis, so it spins in place while the handle swings.
    /// </summary>
    private static Transform BuildBolt(RifleShape shape, RifleMaterials materials, Transform kick, float action)
    {
        var bolt = new MeshBuilder();
        if (shape.action == RifleAction.Bolt)
        {
            // The handle sticks out to the right and bends down, ending in a round knob.
            PartShapes.Tube(bolt, new Vector3(0f, 0f, -0.05f), 0.06f, 0.011f, 0.011f, Color.white, 10);
            PartShapes.Strut(bolt, new Vector3(0.005f, 0f, 0f), new Vector3(0.052f, -0.028f, -0.012f), new Vector2(0.008f, 0.008f), Color.white);
            PartShapes.Post(bolt, new Vector3(0.05f, -0.026f, -0.012f), Vector3.UnitX, 0.011f, 0.02f, Color.white);
        }
        else
        {
            // On a self-loader the fire clip slides the bolt without turning it, so a plain block
            // with a small handle is enough.
            PartShapes.Box(bolt, new Vector3(0.006f, 0f, 0f), new Vector3(0.03f, 0.012f, 0.03f), Color.white);
            PartShapes.Box(bolt, new Vector3(0.025f, 0f, -0.005f), new Vector3(0.014f, 0.016f, 0.012f), Color.white);
        }

        var go = Renderer(BoltBone, bolt, materials.Steel, kick);
        // The resting place is on the receiver's right face. The fire clip writes complete
        // positions based on a rest position passed to it, so that value has to match this one or
        // the bolt jumps when the clip plays.
        go.transform.localPosition = new Vector3(ReceiverHalfWidth, 0.01f, action - 0.055f);
        return go.transform;
    }

    /// <summary>
    /// Five rounds give a depth of 0.0455 and the narrow width; twenty give 0.098 and the wide one.
    /// Exactly ten rounds still count as narrow.
    /// </summary>
    private static Transform BuildMagazine(RifleShape shape, int rounds, RifleMaterials materials, Transform kick, float action)
    {
        // Deeper for more rounds; a double-stack box past ten.
        var depth = 0.028f + (0.0035f * rounds);
        var width = rounds > 10 ? 0.032f : 0.024f;
        var mag = new MeshBuilder();
        // Centring the box half its depth below the origin keeps its top at the receiver's
        // underside, so a larger magazine grows downwards.
        PartShapes.TurnedBox(mag, new Vector3(0f, -depth * 0.5f, 0.004f), new Vector3(width, depth, 0.07f), new Vector3(-6f, 0f, 0f), Color.white);
        PartShapes.Box(mag, new Vector3(0f, -depth - 0.003f, 0.006f + (depth * 0.1f)), new Vector3(width + 0.004f, 0.008f, 0.078f), Shade);
        // A wooden rifle gets a steel magazine. For other finishes Furniture returns the material
        // it has already made for the stock, so the two share one instance.
        var material = shape.finish is RifleFinish.Wood ? materials.Steel : materials.Furniture(shape.finish);
        var go = Renderer(MagazineBone, mag, material, kick);
        go.transform.localPosition = new Vector3(0f, ReceiverBottom, action + 0.03f);
        return go.transform;
    }

    /// <summary>
    /// The name goes to both the object and its mesh, and for the bolt and magazine it is the bone
    /// name the clips look for. The object is left at the parent's origin, which is why shapes from
    /// different builders line up.
    /// </summary>
    private static GameObject Renderer(string name, MeshBuilder builder, Material material, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = builder.ToMesh(name);
        renderer.material = material;
        return go;
    }
}

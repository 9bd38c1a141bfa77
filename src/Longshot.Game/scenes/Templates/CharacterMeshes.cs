/*
 * Turns one CharacterLook into 17 bone offsets and 17 meshes, both keyed by bone name. The
 * constructor does all the work: it fixes the limb lengths, fills the offsets, then runs
 * BuildTorso, BuildHead and BuildLimbs, after which Offset and MeshOf only read. Each mesh is
 * modelled around its own bone's origin, so it fits only while the offsets and the mesh lengths
 * agree. Girth widens the trunk and limbs but changes no bone height, and Look.Height is not
 * applied here.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using static Longshot.Game.Scenes.Templates.ModelShapes;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The body of one look: where each bone sits and the mesh each bone carries, built once and shared
/// by every copy of that person.
/// </summary>
public sealed class CharacterMeshes
{
    /// <summary>
    /// Both tables are filled only during construction.
    /// </summary>
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> offsets = new(StringComparer.Ordinal);

    public CharacterMeshes(CharacterLook look)
    {
        Look = look;
        var g = look.Girth;
        // The lengths come first because the offsets below and BuildLimbs both read them. One
        // value thus sets where a limb's mesh ends and where the next joint sits.
        UpperArm = 0.29f;
        LowerArm = 0.26f;
        UpperLeg = 0.45f;
        LowerLeg = 0.42f;

        // With no bone turned, the heights add up to 0.95 + 0.1 + 0.18 + 0.26 + 0.07 = 1.56 at the
        // base of the head, and its 0.23 of skull ends at 1.79.
        offsets[CharacterBones.Hips] = new Vector3(0f, 0.95f, 0f);
        offsets[CharacterBones.Spine] = new Vector3(0f, 0.1f, 0f);
        offsets[CharacterBones.Chest] = new Vector3(0f, 0.18f, 0f);
        offsets[CharacterBones.Neck] = new Vector3(0f, 0.26f, 0f);
        offsets[CharacterBones.Head] = new Vector3(0f, 0.07f, 0f);
        foreach (var (side, x) in Sides(g))
        {
            // Here x is the signed girth, so a girth of 1.2 puts the shoulders at ±0.252 and the
            // legs at ±0.12.
            offsets[side + "UpperArm"] = new Vector3(x * 0.21f, 0.22f, 0f);
            offsets[side + "LowerArm"] = new Vector3(0f, -UpperArm, 0f);
            offsets[side + "Hand"] = new Vector3(0f, -LowerArm, 0f);
            offsets[side + "UpperLeg"] = new Vector3(x * 0.1f, -0.04f, 0f);
            offsets[side + "LowerLeg"] = new Vector3(0f, -UpperLeg, 0f);
            // The foot bone rests at 0.95 - 0.04 - 0.45 - 0.42 = 0.04 above the ground.
            offsets[side + "Foot"] = new Vector3(0f, -LowerLeg, 0f);
        }

        BuildTorso(look, g);
        BuildHead(look);
        BuildLimbs(look, g);
    }

    public CharacterLook Look { get; }

    public float UpperArm { get; }

    public float LowerArm { get; }

    public float UpperLeg { get; }

    public float LowerLeg { get; }

    /// <summary>Where <paramref name="bone"/> sits in its parent bone.</summary>
    public Vector3 Offset(string bone) => offsets[bone];

    /// <summary>
    /// Unlike Offset, which throws for an unknown name, this gives null. Each name in
    /// CharacterBones.All has a mesh.
    /// </summary>
    public Mesh? MeshOf(string bone) => meshes.GetValueOrDefault(bone);

    /// <summary>
    /// Left is -X on a figure that faces +Z. BuildLimbs uses only the side's name, since limb
    /// meshes are centred on their bones.
    /// </summary>
    private static (string Side, float X)[] Sides(float girth) => [("Left", -girth), ("Right", girth)];

    private void BuildTorso(CharacterLook look, float g)
    {
        var top = look.Top;
        var hips = new MeshBuilder();
        TaperedBox(hips, new Vector3(0f, -0.1f, 0f), new Vector2(0.34f * g, 0.2f * g), new Vector3(0f, 0.1f, 0f), new Vector2(0.33f * g, 0.19f * g), look.BottomColor);
        if (top is TopStyle.Dress or TopStyle.Coat)
        {
            // Skirt or coat tails: they hang from the waist and do not bend with the legs.
            var length = top == TopStyle.Dress ? 0.5f : 0.45f;
            // The hem of a dress ends at 0.95 - 0.5 = 0.45, just under the knee at 0.46; coat
            // tails end at 0.5. The top is wider than the hips, so it covers them.
            TaperedBox(hips, new Vector3(0f, -length, 0.01f), new Vector2(0.52f * g, 0.36f * g), new Vector3(0f, 0.1f, 0f), new Vector2(0.35f * g, 0.21f * g), look.TopColor);
        }

        if (top == TopStyle.Uniform)
        {
            hips.AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(0.35f * g, 0.05f, 0.21f * g), new Color(0.08f, 0.08f, 0.08f));
        }

        meshes[CharacterBones.Hips] = hips.ToMesh("Hips");

        var spine = new MeshBuilder();
        // The spine ends at 0.18, exactly the chest's offset, and its upper size equals the
        // chest's lower size, so the two meet without a step.
        TaperedBox(spine, Vector3.Zero, new Vector2(0.33f * g, 0.19f * g), new Vector3(0f, 0.18f, 0f), new Vector2(0.35f * g, 0.2f * g), look.TopColor);
        meshes[CharacterBones.Spine] = spine.ToMesh("Spine");

        var chest = new MeshBuilder();
        var chestTop = new Vector3(0f, 0.27f, 0f);
        TaperedBox(chest, Vector3.Zero, new Vector2(0.35f * g, 0.2f * g), chestTop, new Vector2(0.44f * g, 0.23f * g), look.TopColor);
        // The chest is deepest at its top, half of 0.23 * g. Adding half a panel's 0.01 thickness
        // sets the panel's back on that plane: for g = 1 it spans 0.115 to 0.125.
        var front = (0.115f * g) + 0.005f;
        switch (top)
        {
            case TopStyle.Suit:
                chest.AddBox(new Vector3(0f, 0.17f, front), new Vector3(0.1f, 0.2f, 0.01f), Color.white);
                // Moved 0.008 further out so that the tie stands in front of the white shirt panel
                // rather than inside it.
                chest.AddBox(new Vector3(0f, 0.15f, front + 0.008f), new Vector3(0.035f, 0.18f, 0.01f), look.InnerColor);
                break;
            case TopStyle.Jacket:
                chest.AddBox(new Vector3(0f, 0.12f, front), new Vector3(0.14f * g, 0.24f, 0.01f), look.InnerColor);
                break;
            case TopStyle.Uniform:
                chest.AddBox(new Vector3(-0.09f * g, 0.19f, front), new Vector3(0.05f, 0.06f, 0.01f), new Color(0.95f, 0.8f, 0.2f));
                break;
        }

        meshes[CharacterBones.Chest] = chest.ToMesh("Chest");

        var neck = new MeshBuilder();
        // The neck runs from 0.02 below its bone to 0.08 above, past the head's offset of 0.07, so
        // both ends are sunk into their neighbours.
        Segment(neck, new Vector3(0f, 0.08f, 0f), new Vector3(0f, -0.02f, 0f), 0.09f, 0.11f, look.Skin);
        meshes[CharacterBones.Neck] = neck.ToMesh("Neck");
    }

    /// <summary>
    /// Girth plays no part here; heads are the same size on every build. Bald has no case below and
    /// keeps the bare skull.
    /// </summary>
    private void BuildHead(CharacterLook look)
    {
        var head = new MeshBuilder();
        var height = 0.23f;
        TaperedBox(head, new Vector3(0f, 0f, 0.01f), new Vector2(0.15f, 0.17f), new Vector3(0f, height, 0f), new Vector2(0.19f, 0.22f), look.Skin);
        // A face that reads at a glance: brows, eyes and a nose on the front (+Z).
        var dark = new Color(0.1f, 0.08f, 0.07f);
        // The face slopes from z 0.095 at the chin to 0.11 at the crown. Features therefore have
        // their own depths, each partly sunk in the skin; moving one up or down may need a new z.
        head.AddBox(new Vector3(-0.045f, 0.15f, 0.108f), new Vector3(0.035f, 0.02f, 0.01f), dark);
        head.AddBox(new Vector3(0.045f, 0.15f, 0.108f), new Vector3(0.035f, 0.02f, 0.01f), dark);
        head.AddBox(new Vector3(0f, 0.11f, 0.11f), new Vector3(0.03f, 0.05f, 0.03f), look.Skin);
        head.AddBox(new Vector3(0f, 0.06f, 0.1f), new Vector3(0.06f, 0.012f, 0.01f), new Color(0.55f, 0.25f, 0.22f));
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                head.AddBox(new Vector3(0f, height + 0.01f, -0.01f), new Vector3(0.2f, 0.05f, 0.23f), look.Hair);
                head.AddBox(new Vector3(0f, height - 0.06f, -0.1f), new Vector3(0.2f, 0.14f, 0.04f), look.Hair);
                break;
            case HairStyle.Long:
                head.AddBox(new Vector3(0f, height + 0.015f, -0.01f), new Vector3(0.21f, 0.06f, 0.24f), look.Hair);
                // This panel runs from 0.23 down to -0.16, so long hair hangs past the chin and
                // behind the neck.
                head.AddBox(new Vector3(0f, (height * 0.5f) - 0.08f, -0.1f), new Vector3(0.22f, height + 0.16f, 0.06f), look.Hair);
                head.AddBox(new Vector3(-0.1f, height * 0.55f, -0.02f), new Vector3(0.03f, height * 0.8f, 0.16f), look.Hair);
                head.AddBox(new Vector3(0.1f, height * 0.55f, -0.02f), new Vector3(0.03f, height * 0.8f, 0.16f), look.Hair);
                break;
            case HairStyle.Bun:
                head.AddBox(new Vector3(0f, height + 0.01f, -0.01f), new Vector3(0.2f, 0.05f, 0.23f), look.Hair);
                head.AddBox(new Vector3(0f, height - 0.02f, -0.14f), new Vector3(0.1f, 0.1f, 0.08f), look.Hair);
                break;
        }

        // The cap comes on top of whichever hair was added. It reaches 0.295, above the highest
        // hair box at 0.275.
        if (look.Top == TopStyle.Uniform)
        {
            // The peaked cap of the uniform, dark as its trousers, with a badge over the visor.
            head.AddBox(new Vector3(0f, height + 0.03f, 0f), new Vector3(0.22f, 0.07f, 0.25f), look.BottomColor);
            head.AddBox(new Vector3(0f, height - 0.005f, 0.14f), new Vector3(0.2f, 0.015f, 0.08f), new Color(0.05f, 0.05f, 0.05f));
            head.AddBox(new Vector3(0f, height + 0.035f, 0.126f), new Vector3(0.04f, 0.04f, 0.005f), new Color(0.95f, 0.8f, 0.2f));
        }

        meshes[CharacterBones.Head] = head.ToMesh("Head");
    }

    /// <summary>
    /// The top decides what is covered: a dress leaves arms and legs bare, a T-shirt bares the arm
    /// from halfway down, and the other styles cover both.
    /// </summary>
    private void BuildLimbs(CharacterLook look, float g)
    {
        var top = look.Top;
        var longSleeves = top is TopStyle.Jacket or TopStyle.Suit or TopStyle.Coat or TopStyle.Uniform;
        var bareLegs = top == TopStyle.Dress;
        var w = 0.11f * g;
        foreach (var (side, _) in Sides(g))
        {
            var upperArm = new MeshBuilder();
            if (top == TopStyle.Dress)
            {
                Segment(upperArm, Vector3.Zero, new Vector3(0f, -UpperArm, 0f), w * 0.85f, w * 0.75f, look.Skin);
            }
            else if (top == TopStyle.TShirt)
            {
                // The sleeve starts 0.02 above the joint to close the shoulder and ends 0.145
                // below it. The skin continues thinner from there, so the sleeve's edge shows.
                Segment(upperArm, new Vector3(0f, 0.02f, 0f), new Vector3(0f, -UpperArm * 0.5f, 0f), w * 1.1f, w, look.TopColor);
                Segment(upperArm, new Vector3(0f, -UpperArm * 0.5f, 0f), new Vector3(0f, -UpperArm, 0f), w * 0.85f, w * 0.75f, look.Skin);
            }
            else
            {
                Segment(upperArm, new Vector3(0f, 0.02f, 0f), new Vector3(0f, -UpperArm, 0f), w * 1.05f, w * 0.9f, look.TopColor);
            }

            meshes[side + "UpperArm"] = upperArm.ToMesh(side + "UpperArm");

            var lowerArm = new MeshBuilder();
            Segment(lowerArm, Vector3.Zero, new Vector3(0f, -LowerArm, 0f), w * 0.85f, w * 0.7f, longSleeves ? look.TopColor : look.Skin);
            meshes[side + "LowerArm"] = lowerArm.ToMesh(side + "LowerArm");

            var hand = new MeshBuilder();
            TaperedBox(hand, new Vector3(0f, -0.1f, 0.005f), new Vector2(0.05f, 0.06f), Vector3.Zero, new Vector2(0.07f, 0.08f), look.Skin);
            meshes[side + "Hand"] = hand.ToMesh(side + "Hand");

            var upperLeg = new MeshBuilder();
            Segment(upperLeg, new Vector3(0f, 0.05f, 0f), new Vector3(0f, -UpperLeg, 0f), 0.16f * g, 0.12f * g, bareLegs ? look.Skin : look.BottomColor);
            meshes[side + "UpperLeg"] = upperLeg.ToMesh(side + "UpperLeg");

            var lowerLeg = new MeshBuilder();
            // The shin stops 0.04 short of the ankle. The foot's box reaches 0.05 above the ankle,
            // so the two overlap by 0.01.
            Segment(lowerLeg, Vector3.Zero, new Vector3(0f, -LowerLeg + 0.04f, 0f), 0.12f * g, 0.09f * g, bareLegs ? look.Skin : look.BottomColor);
            meshes[side + "LowerLeg"] = lowerLeg.ToMesh(side + "LowerLeg");

            var foot = new MeshBuilder();
            // Shifted forward, the foot has 0.08 of heel behind the ankle and 0.18 of toe ahead of
            // it.
            foot.AddBox(new Vector3(0f, 0.01f, 0.05f), new Vector3(0.1f, 0.08f, 0.26f), look.ShoeColor);
            meshes[side + "Foot"] = foot.ToMesh(side + "Foot");
        }
    }
}

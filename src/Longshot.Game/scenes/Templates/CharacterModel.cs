/*
 * Turns a root object and one person's body meshes into a complete figure and returns the
 * CharacterParts through which its pieces are reached. Build makes the skeleton first, records the
 * main bones, and only then hangs colliders and accessories on them, so the order of its stages
 * matters. The small helpers at the end create, parent and hide the individual objects. Nothing
 * about a person is kept between calls, so one instance builds many people, all drawing on the
 * same materials and accessory meshes.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// Assembles a person under a root object: the bone hierarchy with its meshes, one collider object per
/// body part (the head zone's names hold "Head" or "Neck", no other's do), the accessories (hidden), the
/// target marker's point (hidden), the blood mark (hidden) and the gun's bullet spawn point.
/// </summary>
public sealed class CharacterModel(TemplateMaterials materials, AccessoryMeshes accessories)
{
    /// <summary>
    /// Each row must come after the row of its parent, because Build looks the parent up among the
    /// bones already made; a child listed too early throws KeyNotFoundException. The empty parent
    /// name stands for the skeleton object itself.
    /// </summary>
    private static readonly (string Bone, string Parent)[] Hierarchy =
    [
        (CharacterBones.Hips, ""), (CharacterBones.Spine, CharacterBones.Hips), (CharacterBones.Chest, CharacterBones.Spine),
        (CharacterBones.Neck, CharacterBones.Chest), (CharacterBones.Head, CharacterBones.Neck),
        (CharacterBones.LeftUpperArm, CharacterBones.Chest), (CharacterBones.LeftLowerArm, CharacterBones.LeftUpperArm), (CharacterBones.LeftHand, CharacterBones.LeftLowerArm),
        (CharacterBones.RightUpperArm, CharacterBones.Chest), (CharacterBones.RightLowerArm, CharacterBones.RightUpperArm), (CharacterBones.RightHand, CharacterBones.RightLowerArm),
        (CharacterBones.LeftUpperLeg, CharacterBones.Hips), (CharacterBones.LeftLowerLeg, CharacterBones.LeftUpperLeg), (CharacterBones.LeftFoot, CharacterBones.LeftLowerLeg),
        (CharacterBones.RightUpperLeg, CharacterBones.Hips), (CharacterBones.RightLowerLeg, CharacterBones.RightUpperLeg), (CharacterBones.RightFoot, CharacterBones.RightLowerLeg),
    ];

    public CharacterParts Build(GameObject root, CharacterMeshes body)
    {
        // Height is a scale on the whole skeleton, so that one set of clips fits every person.
        var skeleton = Child("Body", root.transform);
        skeleton.transform.localScale = Vector3.One * body.Look.Height;
        // Seeding the empty name with the skeleton lets the hips go through the same lookup as
        // every other bone.
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal) { [""] = skeleton.transform };
        foreach (var (bone, parent) in Hierarchy)
        {
            var go = new GameObject(bone);
            go.transform.SetParent(bones[parent], false);
            go.transform.localPosition = body.Offset(bone);
            // A bone without a mesh gets no renderer but is still registered below, so its
            // children and colliders can hang from it.
            if (body.MeshOf(bone) is { } mesh)
            {
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.mesh = mesh;
                renderer.material = materials.Figure;
            }

            bones[bone] = go.transform;
        }

        var parts = root.AddComponent<CharacterParts>();
        parts.Look = body.Look;
        parts.Hips = bones[CharacterBones.Hips];
        parts.Chest = bones[CharacterBones.Chest];
        parts.Head = bones[CharacterBones.Head];
        parts.LeftHand = bones[CharacterBones.LeftHand];
        parts.RightHand = bones[CharacterBones.RightHand];
        // The list keeps the order in which AddColliders creates it, with head and neck first, as
        // CharacterParts.Colliders promises.
        parts.Colliders = AddColliders(bones, body);
        // Must follow the hand, head and chest assignments above, since the accessories take their
        // parents from parts.
        AddAccessories(parts, body);
        // The marker hangs from the root, outside the scaled skeleton, so the height has to be
        // multiplied in here: a look of height 1.03 puts it at about 2.32.
        parts.Arrow = TargetMarkerPoint.Build("TargetArrow", root.transform, new Vector3(0f, 2.25f * body.Look.Height, 0f), bobHeight: 0.18f);
        parts.BloodProjector = Hidden(BloodMark(root.transform));
        return parts;
    }

    /// <summary>
    /// Makes five boxes and capsules for head and trunk, then four capsules per side, 13 in all.
    /// Girth widens the trunk in X and Z and thickens the limbs, but leaves head, neck and trunk
    /// heights alone: at girth 1.15 the chest is 0.506 wide and still 0.27 high.
    /// </summary>
    private static List<Collider> AddColliders(Dictionary<string, Transform> bones, CharacterMeshes body)
    {
        var g = body.Look.Girth;
        var colliders = new List<Collider>
        {
            Box(bones[CharacterBones.Head], "HeadCollider", new Vector3(0f, 0.12f, 0.01f), new Vector3(0.21f, 0.25f, 0.24f)),
            Capsule(bones[CharacterBones.Neck], "NeckCollider", new Vector3(0f, 0.03f, 0f), 0.06f, 0.16f),
            Box(bones[CharacterBones.Chest], "ChestCollider", new Vector3(0f, 0.135f, 0f), new Vector3(0.44f * g, 0.27f, 0.24f * g)),
            Box(bones[CharacterBones.Spine], "SpineCollider", new Vector3(0f, 0.09f, 0f), new Vector3(0.35f * g, 0.18f, 0.21f * g)),
            Box(bones[CharacterBones.Hips], "HipsCollider", Vector3.Zero, new Vector3(0.36f * g, 0.22f, 0.22f * g)),
        };
        foreach (var side in (ReadOnlySpan<string>)["Left", "Right"])
        {
            // These lookups build the bone's name from side and part, so the CharacterBones values
            // must keep that form or the dictionary throws.
            colliders.Add(Limb(bones[side + "UpperArm"], side + "UpperArmCollider", body.UpperArm, 0.06f * g));
            // Hands have no collider of their own; the extra 0.1 carries the forearm's capsule
            // further down the arm.
            colliders.Add(Limb(bones[side + "LowerArm"], side + "LowerArmCollider", body.LowerArm + 0.1f, 0.05f * g));
            colliders.Add(Limb(bones[side + "UpperLeg"], side + "UpperLegCollider", body.UpperLeg, 0.08f * g));
            colliders.Add(Limb(bones[side + "LowerLeg"], side + "LowerLegCollider", body.LowerLeg, 0.065f * g));
        }

        return colliders;
    }

    /// <summary>
    /// Assumes the limb hangs down its bone's negative Y. The capsule is centred halfway along and
    /// overshoots each end by half a radius: length 0.3 and radius 0.06 give a centre at -0.15 and
    /// a height of 0.36, covering 0.03 down to -0.33.
    /// </summary>
    private static Collider Limb(Transform bone, string name, float length, float radius) =>
        Capsule(bone, name, new Vector3(0f, -length * 0.5f, 0f), radius, length + radius);

    private static Collider Box(Transform bone, string name, Vector3 center, Vector3 size)
    {
        var collider = Child(name, bone).AddComponent<BoxCollider>();
        collider.center = center;
        collider.size = size;
        return collider;
    }

    private static Collider Capsule(Transform bone, string name, Vector3 center, float radius, float height)
    {
        var collider = Child(name, bone).AddComponent<CapsuleCollider>();
        // Axis 1 is Y, the direction in which the limbs and the neck run.
        collider.direction = 1;
        collider.radius = radius;
        // A capsule cannot be shorter than its two round ends, so a height below the diameter is
        // raised to it.
        collider.height = MathF.Max(height, radius * 2f);
        collider.center = center;
        return collider;
    }

    private void AddAccessories(CharacterParts parts, CharacterMeshes body)
    {
        // The gun's barrel runs down the hand, so it points where the forearm points.
        var gun = Piece("Gun", accessories.Gun, materials.Figure, parts.RightHand, new Vector3(0f, -0.07f, 0.02f), Rotations.Euler(90f, 0f, 0f));
        var muzzle = Child("Muzzle", gun.transform);
        muzzle.transform.localPosition = AccessoryMeshes.MuzzleOffset;
        var spawn = Child("BulletSpawnPoint", muzzle.transform);
        // The offset is in the gun's turned space, where forward Z points down the hand, so
        // bullets start 0.05 beyond the muzzle.
        spawn.transform.localPosition = new Vector3(0f, 0f, 0.05f);
        parts.BulletSpawnPoint = spawn.transform;
        parts.Gun = Hidden(gun);
        parts.Phone = Hidden(Piece("Phone", accessories.Phone, materials.Figure, parts.RightHand, new Vector3(0f, -0.08f, 0.035f), Quaternion.Identity));
        parts.Suitcase = Hidden(Piece("Suitcase", accessories.Suitcase, materials.Figure, parts.LeftHand, new Vector3(0f, -0.06f, 0f), Quaternion.Identity));
        parts.Hat = Hidden(Piece("Hat", accessories.Hat, materials.Figure, parts.Head, new Vector3(0f, 0.2f, -0.005f), Quaternion.Identity));
        parts.Headphone = Hidden(Piece("Headphone", accessories.Headphone, materials.Figure, parts.Head, new Vector3(0f, -0.02f, 0f), Quaternion.Identity));
        parts.Bag = Hidden(Piece("Bag", accessories.Bag, materials.Figure, parts.Chest, Vector3.Zero, Quaternion.Identity));
        var vest = Piece("SuicideBomb", accessories.SuicideBomb, materials.Figure, parts.Chest, Vector3.Zero, Quaternion.Identity);
        // Widened like the chest collider, in X and Z only, so that it fits around a stouter or
        // slimmer body.
        vest.transform.localScale = new Vector3(body.Look.Girth, 1f, body.Look.Girth);
        parts.SuicideBomb = Hidden(vest);
    }

    /// <summary>
    /// Returns the parent rather than the quad, so moving or showing the projector carries the mark
    /// along while the quad keeps its own scale.
    /// </summary>
    private GameObject BloodMark(Transform root)
    {
        var projector = Child("BloodProjector", root);
        var mark = Piece("BloodDecal", PrimitiveMeshes.quad, materials.BloodDecal, projector.transform, Vector3.Zero, Quaternion.Identity);
        mark.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        return projector;
    }

    private static GameObject Piece(string name, Mesh mesh, Material material, Transform parent, Vector3 position, Quaternion rotation)
    {
        var go = Child(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Hands its argument back so that a piece can be hidden and stored in one expression; children
    /// such as the muzzle are hidden with it.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}

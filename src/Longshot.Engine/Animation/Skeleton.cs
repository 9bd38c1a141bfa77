using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// The transforms that a set of clips animate under one object, found once by name or path, with the
/// pose they had when found (what a bone shows where no clip speaks for it) and pose buffers to sample into.
/// </summary>
internal sealed class Skeleton(Transform root)
{
    private readonly List<Transform> bones = [];
    private readonly Dictionary<Transform, int> indexOf = [];
    private readonly List<bool> animatesRotation = [];
    private readonly List<bool> animatesPosition = [];

    public int Count => bones.Count;

    public Vector3[] BindPositions { get; private set; } = [];

    public Quaternion[] BindRotations { get; private set; } = [];

    /// <summary>The transform a clip's bone name stands for: "" is the root, "a/b" a path, "b" the first of that name below the root.</summary>
    public static Transform? Resolve(Transform root, string bone)
    {
        if (bone.Length == 0)
        {
            return root;
        }

        return bone.Contains('/') ? root.Find(bone) : FindByName(root, bone);
    }

    /// <summary>For each curve of the clip, the index of its bone here, or -1 for a bone that is not under the root (logged once).</summary>
    public int[] Bind(AnimationClip clip)
    {
        var map = new int[clip.Curves.Length];
        for (var c = 0; c < map.Length; c++)
        {
            var curve = clip.Curves[c];
            var bone = Resolve(root, curve.bone);
            if (bone is null)
            {
                Log.Warning($"Clip '{clip.name}' animates '{curve.bone}', which is not under '{root.name}'.");
                map[c] = -1;
                continue;
            }

            map[c] = IndexOf(bone);
            animatesRotation[map[c]] |= curve.hasRotation;
            animatesPosition[map[c]] |= curve.hasPosition;
        }

        return map;
    }

    /// <summary>Indices of the bones that are <paramref name="bone"/> or lie below it.</summary>
    public void MarkBranch(Transform bone, bool[] into, bool withDescendants)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i] == bone || (withDescendants && bones[i].IsChildOf(bone)))
            {
                into[i] = true;
            }
        }
    }

    /// <summary>Takes the bones' current local pose as the one they rest in.</summary>
    public void CaptureBindPose()
    {
        BindPositions = new Vector3[bones.Count];
        BindRotations = new Quaternion[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            BindPositions[i] = bones[i].localPosition;
            BindRotations[i] = bones[i].localRotation;
        }
    }

    public void CopyBindPose(Vector3[] positions, Quaternion[] rotations)
    {
        Array.Copy(BindPositions, positions, bones.Count);
        Array.Copy(BindRotations, rotations, bones.Count);
    }

    /// <summary>Puts the pose on the bones, only the channels some clip animates.</summary>
    public void Apply(Vector3[] positions, Quaternion[] rotations)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.destroyed)
            {
                continue;
            }

            if (animatesRotation[i])
            {
                SetRotation(bone, rotations[i]);
            }

            if (animatesPosition[i])
            {
                SetPosition(bone, positions[i]);
            }
        }
    }

    /// <summary>Puts the channels of one clip's curves on their bones.</summary>
    public void ApplyClip(AnimationClip clip, int[] boneOfCurve, Vector3[] positions, Quaternion[] rotations)
    {
        var curves = clip.Curves;
        for (var c = 0; c < curves.Length; c++)
        {
            var index = boneOfCurve[c];
            if (index < 0 || bones[index].destroyed)
            {
                continue;
            }

            if (curves[c].hasRotation)
            {
                SetRotation(bones[index], rotations[index]);
            }

            if (curves[c].hasPosition)
            {
                SetPosition(bones[index], positions[index]);
            }
        }
    }

    // A held pose (a seated figure, a clip at its end) leaves its bones, and all below them, unmarked.
    private static void SetRotation(Transform bone, Quaternion rotation)
    {
        if (bone.localRotation != rotation)
        {
            bone.localRotation = rotation;
        }
    }

    private static void SetPosition(Transform bone, Vector3 position)
    {
        if (bone.localPosition != position)
        {
            bone.localPosition = position;
        }
    }

    private int IndexOf(Transform bone)
    {
        if (!indexOf.TryGetValue(bone, out var index))
        {
            index = bones.Count;
            bones.Add(bone);
            indexOf.Add(bone, index);
            animatesRotation.Add(false);
            animatesPosition.Add(false);
        }

        return index;
    }

    private static Transform? FindByName(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name)
            {
                return child;
            }
        }

        for (var i = 0; i < parent.childCount; i++)
        {
            var found = FindByName(parent.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}

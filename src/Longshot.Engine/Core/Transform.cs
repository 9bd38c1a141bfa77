/*
 * Keeps a tree of transforms and turns each one's local position, rotation and scale into world
 * values and back. Setters on local values store the new value and mark the whole subtree stale;
 * matrices are rebuilt only when read, pulling the parent's matrix up the chain. World setters
 * convert into the parent's space first and then go through the local setters, so the local values
 * are the only stored truth. Reparenting edits both the child lists and the scene's list of roots,
 * since an object without a parent is listed there instead.
 */
using System.Numerics;

namespace Longshot.Engine.Core;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. The space is left-handed:
/// +X right, +Y up, +Z forward (see <see cref="Rotations"/>). Matrices follow System.Numerics' row-vector
/// convention: local = scale * rotation * translation, world = local * parent world.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    /// <summary>
    /// A cache that holds only while worldDirty is false; read it through localToWorldMatrix.
    /// </summary>
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so the first read builds the matrix instead of returning the identity above.
    /// </summary>
    private bool worldDirty = true;
    private bool inverseDirty = true;

    private Transform? parentTransform;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Bumped whenever the world matrix may have changed; renderers use it to skip unchanged objects.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Kept at unit length, because the matrix built from it and the vectors turned by it
            // would otherwise be distorted.
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        // The parent's inverse matrix undoes its scale too: under an unrotated parent at x = 10
        // with scale 2, a world x of 14 is stored as 2.
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand quaternion applies first, so the local turn comes before the parent's,
        // the reverse of the matrix order used below.
        get => parent is null ? localRot : parent.rotation * localRot;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated parents with uneven scale would give.</summary>
    public Vector3 lossyScale => parent is null ? localScl : parent.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Clears only the world flag; the inverse stays stale until it is itself asked for,
            // which saves inverting matrices nobody reads.
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (inverseDirty || worldDirty)
            {
                Matrix4x4.Invert(localToWorldMatrix, out worldToLocal);
                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children in all, so that attaching them later (a mark on a body part during play) grows nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// Falls back from the parent's list to the scene's list of roots, and to 0 when there is
    /// neither.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.scene?.RootIndexOf(gameObject) ?? 0;

    /// <summary>
    /// Does nothing for a root. Child order does not enter the matrices, so nothing is marked
    /// stale.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }

        parent.children.Remove(this);
        // The count is taken after the removal: with three children it is 2, so int.MaxValue
        // clamps to 2 and lands last.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'; inactive children count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                // Among children of the same name the first in sibling order wins, with no return
                // to try another if the rest of the path fails.
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Counts a transform as its own child, which lets SetParent refuse both itself and its
    /// descendants with one test.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        // Checked before anything changes, so a refused call leaves the tree intact; a cycle would
        // make the walks up the parents endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        }

        // World values and the scene must be read while the old parent is still linked, as they
        // are worked out through it.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        var scene = gameObject.scene;
        if (parent is null)
        {
            scene?.RemoveRoot(gameObject);
        }
        else
        {
            parent.children.Remove(this);
        }

        parentTransform = newParent;
        if (newParent is null)
        {
            scene?.AddRoot(gameObject);
        }
        else
        {
            newParent.children.Add(this);
        }

        // Fields are written directly so that one MarkDirty covers all three. When false, the
        // local values stay and the object moves with its new parent's space.
        if (worldPositionStays)
        {
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRot = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            localScl = newParent is null ? worldScale : SafeDivide(worldScale, newParent.lossyScale);
        }

        MarkDirty();
        // Comes last because whether the object is active can depend on the new parent.
        Runtime.Current.Activation.Refresh(gameObject);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>A direction turned from local to world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>A vector turned from local to world space, scale included.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>
    /// A Self move turns with the object but ignores scale, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => Rotate(Rotations.Euler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) => Rotate(Rotations.AngleAxis(degrees, axis), relativeTo);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is kept.
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Edits only this list; the child's own parent link is left as it was.
    /// </summary>
    internal void RemoveChild(Transform child) => children.Remove(child);

    internal void CopyChildren(List<Transform> into) => into.AddRange(children);

    /// <summary>
    /// An axis where the parent's scale is zero keeps the world value, avoiding infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, on the left about the world's.
    /// </summary>
    private void Rotate(Quaternion by, Space relativeTo) =>
        rotation = relativeTo == Space.Self ? rotation * by : by * rotation;

    private void MarkDirty()
    {
        version++;
        worldDirty = true;
        inverseDirty = true;
        // Descends even into children already stale, so each one's version rises on every change
        // above it.
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }
}

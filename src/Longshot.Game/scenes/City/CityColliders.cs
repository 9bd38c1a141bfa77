using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Scenes.City;

/// <summary>
/// The district's still, solid colliders under one parent: buildings and ground each on an object of
/// their own, the small props of each patch of ground sharing one (a shot or a walker meets each prop's
/// own box all the same).
/// </summary>
internal sealed class CityColliders(Transform parent)
{
    private const float PatchSize = 40f;

    private readonly Dictionary<(int X, int Z), GameObject> patches = [];
    private readonly List<Bounds> canopies = [];

    /// <summary>Leaves that hide what is behind them but stop nothing: no collider is made for them.</summary>
    public IReadOnlyList<Bounds> Canopies => canopies;

    public GameObject Box(string name, Vector3 center, Vector3 size)
    {
        var go = Holder(name, center);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>The box of a small prop (a tree, a bench, a parked car), on the object of its patch.</summary>
    public void Prop(Vector3 center, Vector3 size)
    {
        var key = ((int)MathF.Floor(center.X / PatchSize), (int)MathF.Floor(center.Z / PatchSize));
        if (!patches.TryGetValue(key, out var patch))
        {
            patch = Holder("Props", new Vector3(key.Item1 * PatchSize, 0f, key.Item2 * PatchSize));
            patches[key] = patch;
        }

        AddBox(patch, center, size);
    }

    /// <summary>A tree's leaves, round <paramref name="center"/> with these half sizes: kept for lines of sight only.</summary>
    public void Canopy(Vector3 center, Vector3 halfSize) => canopies.Add(new Bounds(center, halfSize));

    /// <summary>Another box on an existing object, given in world space (the object is never turned or scaled).</summary>
    public static void AddBox(GameObject owner, Vector3 center, Vector3 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.center = center - owner.transform.position;
        box.size = size;
    }

    private GameObject Holder(string name, Vector3 position)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        return go;
    }
}

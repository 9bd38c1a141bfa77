using System.Numerics;

namespace Longshot.Engine.Core;

/// <summary>
/// A named template. Each instance is built fresh by the template's builder, which receives the new root
/// object to fill in; its behaviours wake only when the whole copy is assembled and placed.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build)
{
    public string name { get; } = name;

    public GameObject Instantiate() => Create(null, null, null);

    /// <summary>A copy under <paramref name="parent"/>, at the template's own local position.</summary>
    public GameObject Instantiate(Transform? parent) => Create(parent, null, null);

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Create(parent, position, rotation);

    private GameObject Create(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var activation = Runtime.Current.Activation;
        activation.Hold();
        try
        {
            var root = new GameObject(name);
            build(root);
            if (parent is not null)
            {
                root.transform.SetParent(parent, worldPositionStays: false);
            }

            if (position is { } p && rotation is { } r)
            {
                root.transform.SetPositionAndRotation(p, r);
            }

            return root;
        }
        finally
        {
            activation.Release();
        }
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Scenes.City;

/// <summary>The district's still, solid colliders, each on its own object under one parent.</summary>
internal sealed class CityColliders(Transform parent)
{
    public GameObject Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>Another box on an existing object, given in world space (the object is never turned or scaled).</summary>
    public static void AddBox(GameObject owner, Vector3 center, Vector3 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.center = center - owner.transform.position;
        box.size = size;
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests: the transform is placed before the collider joins the world.</summary>
internal static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A 100 m square slab whose top is at y = 0.</summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
}

/// <summary>Writes down every trigger entry and exit its object hears about.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Entries { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"exit {other.name}");
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>
/// The marks shots leave, copies of one template: on scenery (bullet holes, dust) or on a body (blood). At
/// most a fixed number exist, and once they all do, the oldest is taken off its surface and moved to the
/// newest hit, so steady firing allocates nothing. A mark's particle systems each release their whole pool
/// when it is placed.
/// </summary>
public sealed class ImpactMarkPool
{
    /// <summary>
    /// The unscaled frame a scaled surface's marks hang from: a mark's own scale means the same on a
    /// stretched wall as on a plain one, and a turned mark is never sheared by the wall's uneven scale.
    /// </summary>
    public const string AnchorName = "ImpactMarks";

    private const float UnitScaleTolerance = 1e-4f;

    private readonly Prefab template;
    private readonly GameObject?[] marks;
    private readonly ParticleSystem[][] bursts;
    private int next;

    public ImpactMarkPool(Prefab template, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.template = template;
        marks = new GameObject?[capacity];
        bursts = new ParticleSystem[capacity][];
    }

    public int Capacity => marks.Length;

    /// <summary>Makes every mark now, put away until a shot places it, so that no shot has to.</summary>
    public void Fill()
    {
        for (var i = 0; i < marks.Length; i++)
        {
            if (marks[i] is null || marks[i]!.destroyed)
            {
                var mark = EngineObject.Instantiate(template);
                mark.SetActive(false);
                marks[i] = mark;
                bursts[i] = mark.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
            }
        }
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="normal"/> by the shortest way.</summary>
    public static Quaternion UpAlong(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var cos = Vector3.Dot(Vector3.UnitY, n);
        if (cos > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (cos < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)), MathF.Acos(cos));
    }

    /// <summary>Puts a mark at <paramref name="point"/> with <paramref name="rotation"/> (world), attached to <paramref name="surface"/> where it is.</summary>
    public GameObject Place(Vector3 point, Quaternion rotation, Transform surface) => Show(point, rotation, Holder(surface));

    /// <summary>
    /// Puts a mark at <paramref name="point"/> with <paramref name="rotation"/> (world) as a child of
    /// <paramref name="part"/> itself, whatever its scale: for marks that follow a moving part and keep
    /// their world size, as blood on a body does.
    /// </summary>
    public GameObject Attach(Vector3 point, Quaternion rotation, Transform part) => Show(point, rotation, part);

    private GameObject Show(Vector3 point, Quaternion rotation, Transform holder)
    {
        var mark = marks[next];
        if (mark is null || mark.destroyed)
        {
            mark = EngineObject.Instantiate(template, point, rotation);
            marks[next] = mark;
            bursts[next] = mark.GetComponentsInChildren<ParticleSystem>();
        }
        else
        {
            mark.transform.SetPositionAndRotation(point, rotation);
        }

        mark.transform.SetParent(holder, worldPositionStays: true);
        mark.SetActive(true);
        foreach (var burst in bursts[next])
        {
            burst.Emit(burst.maxParticles);
        }

        next = (next + 1) % marks.Length;
        return mark;
    }

    private static Transform Holder(Transform surface)
    {
        var scale = surface.lossyScale;
        if (Vector3.DistanceSquared(scale, Vector3.One) < UnitScaleTolerance)
        {
            return surface;
        }

        for (var i = 0; i < surface.childCount; i++)
        {
            var child = surface.GetChild(i);
            if (child.name == AnchorName)
            {
                return child;
            }
        }

        var anchor = new GameObject(AnchorName).transform;
        anchor.SetParent(surface, false);
        anchor.localScale = Vector3.One / scale;
        return anchor;
    }
}

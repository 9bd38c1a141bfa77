using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Testing.Seeing;

/// <summary>
/// Measures how a person's clothes look to the player, through the real renderer under the scene's light:
/// a camera on the line from the player's eye to the person's chest, near enough that nothing stands
/// between them, draws the person as through the scope, with the fog stretched so that it veils the person
/// just as at the eye's distance (the fog is linear in distance). The person is drawn once as it is and
/// once with its clothes keyed to a colour nobody wears; the pixels that change are its clothes, and the mean
/// of their lit half is the colour the player sees. Every other camera is off while it looks.
/// </summary>
public sealed class ClothesCamera(Func<ScreenCapture> capture)
{
    /// <summary>Fewer clothes pixels than this, and the person is not seen well enough to say.</summary>
    public const int FewestPixels = 40;

    // Nearer than this, the camera would sit among the person's own surroundings; the fog makes up the rest.
    private const float Nearest = 14f;

    // A layer nothing else of the game is drawn on: the person's, while it is drawn alone.
    private const int AloneLayer = 31;

    // The view's height at the person: a standing person with room around.
    private const float ViewHeight = 2.6f;

    private const float ChestHeight = 1.2f;

    // A pixel that moves this far (in 0-255 steps, summed over the channels) when the clothes are keyed is clothes.
    private const int Changed = 45;

    private static readonly Color32 Key = new(255, 0, 255);

    private readonly Dictionary<Mesh, Mesh> keyed = [];

    /// <summary>
    /// The mean display colour (0 to 1 a channel) of <paramref name="person"/>'s clothes as seen from <paramref name="eye"/>,
    /// and how many pixels they cover, from near enough to see past what stands between.
    /// </summary>
    public (Vector3 Colour, int Pixels) Measure(GameObject person, Vector3 eye) => Look(person, eye, Nearest, alone: false);

    /// <summary>
    /// How much of <paramref name="person"/>'s clothes shows from <paramref name="eye"/> itself, past the trees, kiosks and
    /// cars between: the pixels seen, over those seen with the person drawn alone; 0 to 1.
    /// </summary>
    public float ShownFrom(GameObject person, Vector3 eye)
    {
        var alone = Look(person, eye, float.MaxValue, alone: true).Pixels;
        return alone == 0 ? 0f : Math.Min(1f, Look(person, eye, float.MaxValue, alone: false).Pixels / (float)alone);
    }

    // Draws the person from the line to the eye, no nearer to it than the eye or than nearest metres, with the
    // world or alone (on a layer of its own for the while), plain and keyed.
    private (Vector3 Colour, int Pixels) Look(GameObject person, Vector3 eye, float nearest, bool alone)
    {
        var look = person.GetComponent<CharacterParts>()?.Look ?? throw new ArgumentException($"'{person.name}' is not a person.", nameof(person));
        var chest = person.transform.position + (Vector3.UnitY * ChestHeight * person.transform.localScale.Y);
        var distance = Vector3.Distance(eye, chest);
        var near = MathF.Min(distance, nearest);

        var others = EngineObject.FindObjectsOfType<Camera>().Where(c => c.enabled).ToList();
        var camera = new GameObject("ClothesCamera").AddComponent<Camera>();
        camera.depth = 100f;
        camera.cullingMask = alone ? 1 << AloneLayer : ~WeaponLayer.Mask;
        camera.nearClipPlane = 0.1f;
        camera.transform.position = chest + (Vector3.Normalize(eye - chest) * near);
        camera.transform.rotation = Rotations.LookRotation(chest - camera.transform.position);
        camera.fieldOfView = 2f * MathF.Atan(ViewHeight * 0.5f / near) * Mathf.Rad2Deg;
        var (fogStart, fogEnd) = (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        var stretch = near / distance;
        var pieces = person.GetComponentsInChildren<MeshRenderer>().Select(r => (r.gameObject, r.gameObject.layer)).ToList();
        if (alone)
        {
            pieces.ForEach(p => p.gameObject.layer = AloneLayer);
        }

        others.ForEach(c => c.enabled = false);
        RenderSettings.fogStartDistance = fogStart * stretch;
        RenderSettings.fogEndDistance = fogEnd * stretch;
        try
        {
            capture();
            var plain = capture();
            var worn = Clothes(person, look.TopColor.ToColor32());
            foreach (var (renderer, own) in worn)
            {
                renderer.mesh = KeyedCopy(own, look.TopColor.ToColor32());
            }

            var keyedShot = capture();
            foreach (var (renderer, own) in worn)
            {
                renderer.mesh = own;
            }

            return MeanWhereChanged(plain, keyedShot);
        }
        finally
        {
            RenderSettings.fogStartDistance = fogStart;
            RenderSettings.fogEndDistance = fogEnd;
            pieces.ForEach(p => p.gameObject.layer = p.layer);
            others.ForEach(c => c.enabled = true);
            EngineObject.Destroy(camera.gameObject);
        }
    }

    // The person's pieces that carry cloth of its top's colour.
    private static List<(MeshRenderer Renderer, Mesh Own)> Clothes(GameObject person, Color32 cloth) =>
        [.. person.GetComponentsInChildren<MeshRenderer>().Where(r => r.mesh is { } m && m.colors.Contains(cloth)).Select(r => (r, r.mesh!))];

    private Mesh KeyedCopy(Mesh own, Color32 cloth)
    {
        if (!keyed.TryGetValue(own, out var copy))
        {
            copy = new Mesh(own.name + " keyed") { vertices = own.vertices, normals = own.normals, uv = own.uv, colors = [.. own.colors.Select(c => c == cloth ? Key : c)] };
            copy.triangles = own.triangles;
            keyed.Add(own, copy);
        }

        return copy;
    }

    // A person's clothes are judged by their lit side, as the eye judges a surface's colour: the mean of the
    // brighter half of the pixels that changed.
    private static (Vector3 Colour, int Pixels) MeanWhereChanged(ScreenCapture plain, ScreenCapture keyedShot)
    {
        var clothes = new List<Vector3>();
        for (var y = 0; y < plain.Height; y++)
        {
            for (var x = 0; x < plain.Width; x++)
            {
                var a = plain.GetPixel(x, y);
                var b = keyedShot.GetPixel(x, y);
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > Changed)
                {
                    clothes.Add(new Vector3(a.r, a.g, a.b) / 255f);
                }
            }
        }

        if (clothes.Count == 0)
        {
            return (Vector3.Zero, 0);
        }

        var lit = clothes.OrderByDescending(c => (0.2126f * c.X) + (0.7152f * c.Y) + (0.0722f * c.Z)).Take(Math.Max(clothes.Count / 2, 1)).ToList();
        return (lit.Aggregate(Vector3.Zero, (sum, c) => sum + c) / lit.Count, clothes.Count);
    }
}

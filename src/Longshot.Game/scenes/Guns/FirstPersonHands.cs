using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// Gloved hands and sleeved forearms holding a rifle: the right hand on the grip, the left under the
/// fore-end, both arms running back out of view. One renderer, so the weapon can hide them at once.
/// </summary>
public static class FirstPersonHands
{
    private static readonly Color Glove = new(0.13f, 0.13f, 0.12f);
    private static readonly Color Knuckles = new(0.2f, 0.2f, 0.18f);
    private static readonly Color Sleeve = new(0.3f, 0.32f, 0.24f);
    private static readonly Color Cuff = new(0.22f, 0.24f, 0.17f);

    public static GameObject Build(RifleShape shape, RifleMaterials materials, Transform kick)
    {
        var b = new MeshBuilder();
        var bullpup = shape.stock == StockStyle.Bullpup;
        var gripZ = bullpup ? 0.17f : -0.1f;
        var supportZ = bullpup ? 0.3f : 0.14f + Math.Min(0.3f, shape.barrelLength * 0.42f);

        // Right hand wrapped round the grip, thumb over the top, index finger along the guard.
        PartShapes.TurnedBox(b, new Vector3(0.012f, -0.06f, gripZ), new Vector3(0.05f, 0.075f, 0.075f), new Vector3(-18f, 0f, 0f), Glove);
        PartShapes.TurnedBox(b, new Vector3(-0.012f, -0.068f, gripZ + 0.025f), new Vector3(0.03f, 0.055f, 0.02f), new Vector3(-18f, 0f, 0f), Knuckles);
        PartShapes.Strut(b, new Vector3(0.018f, -0.045f, gripZ - 0.02f), new Vector3(0.055f, -0.14f, gripZ - 0.26f), new Vector2(0.062f, 0.058f), Cuff);
        PartShapes.Strut(b, new Vector3(0.05f, -0.12f, gripZ - 0.2f), new Vector3(0.14f, -0.3f, gripZ - 0.5f), new Vector2(0.085f, 0.08f), Sleeve);

        // Left hand cupping the fore-end from below, arm going back and down to the left.
        PartShapes.Box(b, new Vector3(-0.005f, -0.05f, supportZ), new Vector3(0.075f, 0.045f, 0.09f), Glove);
        PartShapes.Box(b, new Vector3(0.03f, -0.02f, supportZ + 0.005f), new Vector3(0.02f, 0.05f, 0.07f), Knuckles);
        PartShapes.Box(b, new Vector3(-0.038f, -0.018f, supportZ), new Vector3(0.016f, 0.04f, 0.06f), Knuckles);
        PartShapes.Strut(b, new Vector3(-0.02f, -0.06f, supportZ - 0.03f), new Vector3(-0.11f, -0.16f, supportZ - 0.3f), new Vector2(0.06f, 0.056f), Cuff);
        PartShapes.Strut(b, new Vector3(-0.1f, -0.15f, supportZ - 0.26f), new Vector3(-0.26f, -0.32f, supportZ - 0.6f), new Vector2(0.085f, 0.08f), Sleeve);

        var go = new GameObject("Hands");
        go.transform.SetParent(kick, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = b.ToMesh("Hands");
        renderer.material = materials.Hands;
        return go;
    }
}

using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Gameplay;

/// <summary>Stops drawing small things far away: the high layers are culled at short distances.</summary>
public sealed class CameraRenderingScript : Behaviour
{
    /// <summary>Cull distances of layers 25 to 31; lower layers reach the far plane.</summary>
    private static readonly float[] HighLayerDistances = [10f, 15f, 20f, 40f, 50f, 75f, 100f];

    public static float[] CullDistances()
    {
        var distances = new float[Layers.Count];
        HighLayerDistances.CopyTo(distances, Layers.Count - HighLayerDistances.Length);
        return distances;
    }

    protected override void Start()
    {
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"CameraRenderingScript on '{name}' needs a Camera on the same object.");
        camera.layerCullDistances = CullDistances();
    }
}

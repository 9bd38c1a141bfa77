using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A material drawn over the whole image of the camera on the same object, after the camera's world:
/// its texture stretched over the view, tinted by its colour. The overlay reads the material's float
/// "_Intensity" (default 1) as its strength, so a fade is a change of one number.
/// </summary>
public sealed class ImageEffect : Behaviour
{
    public const string IntensityParameter = "_Intensity";

    private Camera? owner;

    public Material? material { get; set; }

    public float intensity
    {
        get => material?.GetFloat(IntensityParameter, 1f) ?? 0f;
        set => material?.SetFloat(IntensityParameter, Mathf.Clamp01(value));
    }

    protected override void OnEnable()
    {
        owner = GetComponent<Camera>();
        if (owner is null)
        {
            Log.Warning($"ImageEffect on '{name}' has no Camera beside it and draws nothing.");
            return;
        }

        owner.Effects.Add(this);
    }

    protected override void OnDisable()
    {
        owner?.Effects.Remove(this);
        owner = null;
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear to the sky gradient.</summary>
    Skybox,

    /// <summary>Clear to <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keep the image of the cameras drawn before, clear only depth: a weapon over the world.</summary>
    Depth,

    /// <summary>Clear nothing.</summary>
    Nothing,
}

/// <summary>
/// A perspective view through the whole window. It looks along its object's forward (+Z) with +X to the
/// right of the image and +Y up. Screen points are pixels from the bottom-left corner of the window;
/// viewport points run 0 to 1 across it; the z of either is the distance along the view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float[] cullDistances = new float[Layers.Count];
    private float? aspectOverride;
    private bool registered;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => RenderWorld.Current.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView
    {
        get;
        set => field = Math.Clamp(value, 0.01f, 179f);
    } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; a later one draws over the earlier ones.</summary>
    public float depth
    {
        get;
        set
        {
            field = value;
            if (registered)
            {
                RenderWorld.Current.SortCameras();
            }
        }
    }

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int cullingMask { get; set; } = Layers.Everything;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// Per layer, the distance beyond which its objects are not drawn; 0 means the far plane. Set the
    /// whole array (32 entries); the camera keeps a copy.
    /// </summary>
    public float[] layerCullDistances
    {
        get => (float[])cullDistances.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != Layers.Count)
            {
                throw new ArgumentException($"layerCullDistances takes one distance per layer ({Layers.Count}), not {value.Length}.", nameof(value));
            }

            cullDistances = (float[])value.Clone();
        }
    }

    /// <summary>The whole window, in viewport units.</summary>
    public static readonly Rect WholeWindow = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The part of the window where this camera's picture is seen, in viewport units (0 to 1 from the bottom
    /// left); the whole window unless set. Only that part is cleared and drawn, through the projection of the
    /// whole window, so the picture inside it is the same; the rest of the window is left as it is, for
    /// something drawn over it (a scope's black surround) to cover.
    /// </summary>
    public Rect seenRect
    {
        get;
        set
        {
            var clipped = value.Intersect(WholeWindow);
            field = clipped.width > 0f && clipped.height > 0f
                ? clipped
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's seen part of the window must overlap the window.");
        }
    } = WholeWindow;

    /// <summary>True when the camera's picture fills the whole window.</summary>
    public bool seesWholeWindow => seenRect == WholeWindow;

    /// <summary>Width over height: the window's, unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (pixelWidth / (float)pixelHeight);
        set => aspectOverride = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An aspect ratio is positive.");
    }

    public int pixelWidth => Runtime.Current.Display.Width;

    public int pixelHeight => Runtime.Current.Display.Height;

    /// <summary>World to view space: x right, y up, z forward (left-handed, like the world).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera;
        }
    }

    internal List<ImageEffect> Effects { get; } = [];

    /// <summary>The image effects of this camera, in the order they were enabled.</summary>
    public IReadOnlyList<ImageEffect> imageEffects => Effects;

    /// <summary>The camera's view volume at this moment, for culling many objects against it.</summary>
    public ViewVolume GetViewVolume() => new(transform.position, worldToCameraMatrix, fieldOfView, aspect, nearClipPlane, farClipPlane, cullDistances, cullingMask, seenRect);

    public void ResetAspect() => aspectOverride = null;

    public float GetLayerCullDistance(int layer) => cullDistances[layer] > 0f ? cullDistances[layer] : farClipPlane;

    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(((viewportPoint.X * 2f) - 1f) * tan * aspect, ((viewportPoint.Y * 2f) - 1f) * tan, 1f);
        var world = Vector3.Transform(local, transform.rotation);
        return new Ray(transform.position + (world * nearClipPlane), world);
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint, worldToCameraMatrix);
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        // Points behind the camera still get finite coordinates (mirrored), as callers often just test z.
        var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector3(0.5f + (0.5f * p.X / (z * tan * aspect)), 0.5f + (0.5f * p.Y / (z * tan)), p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var z = viewportPoint.Z;
        var local = new Vector3(((viewportPoint.X * 2f) - 1f) * tan * aspect * z, ((viewportPoint.Y * 2f) - 1f) * tan * z, z);
        return transform.TransformDirection(local) + transform.position;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) => new(screenPoint.X / pixelWidth, screenPoint.Y / pixelHeight, screenPoint.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) => new(viewportPoint.X * pixelWidth, viewportPoint.Y * pixelHeight, viewportPoint.Z);

    protected override void OnEnable()
    {
        RenderWorld.Current.Add(this);
        registered = true;
    }

    protected override void OnDisable()
    {
        registered = false;
        RenderWorld.Current.Remove(this);
    }
}

using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Actors;

/// <summary>
/// The blood over the player's view: a full-screen picture, red at the rim and clear in the middle, on the
/// look camera. A hit sets <see cref="BloodAmount"/>; it then drains away by itself, and the picture's
/// opacity follows it a little behind.
/// </summary>
public sealed class BleedBehavior : Behaviour
{
    private ImageEffect? effect;

    /// <summary>The overlay's strength, 0 (none) to 1; each hit on the player sets it.</summary>
    public static float BloodAmount { get; set; }

    /// <summary>The strength shown when <see cref="BloodAmount"/> is 0; a stronger one is spread over what is left above it.</summary>
    public static float minBloodAmount { get; set; }

    public bool autoFadeOut { get; set; } = true;

    /// <summary>Strength drained per second, before the relative part.</summary>
    public float autoFadeOutAbsReduc { get; set; } = 0.05f;

    /// <summary>Share of the strength lost per second.</summary>
    public float autoFadeOutRelReduc { get; set; } = 0.5f;

    public float minAlpha { get; set; }

    public float maxAlpha { get; set; } = 1f;

    /// <summary>How fast, per second, the shown opacity closes on the strength.</summary>
    public float updateSpeed { get; set; } = 20f;

    /// <summary>The blood picture laid over the view.</summary>
    public ProceduralTexture? Image { get; set; }

    /// <summary>The opacity shown last frame.</summary>
    public float prevBloodAmount { get; private set; }

    /// <summary>The opacity the overlay is drawn with now.</summary>
    public float shownOpacity => effect?.intensity ?? 0f;

    protected override void Awake()
    {
        var material = new Material("BloodOverlay") { mainTexture = Image, lit = false, transparent = true, fogged = false };
        effect = gameObject.AddComponent<ImageEffect>();
        effect.material = material;
        effect.intensity = 0f;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (autoFadeOut && BloodAmount > 0f)
        {
            var amount = BloodAmount - (autoFadeOutAbsReduc * dt);
            amount *= MathF.Pow(1f - autoFadeOutRelReduc, dt);
            BloodAmount = MathF.Max(0f, amount);
        }

        var a = Mathf.Clamp01(BloodAmount);
        var target = Mathf.Clamp01(minAlpha + ((minBloodAmount + (a * (1f - minBloodAmount))) * (maxAlpha - minAlpha)));
        var shown = Mathf.Lerp(prevBloodAmount, target, Mathf.Clamp01(updateSpeed * dt));
        prevBloodAmount = shown;
        effect!.intensity = shown;
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// Where the last shot went, on the HUD: a mark on the spot a missed shot struck, kept over that spot as the
/// view turns and fading away; a "missed" caption under the crosshair when the miss passed close by a target; a hit
/// mark round the crosshair when the shot hit someone. The shot resolver reports each shot here.
/// </summary>
public sealed class ShotMarks : Behaviour
{
    public static Phrase NearMissCaption => Phrase.Of("hud.nearMiss");
    public const float MissSeconds = 2.5f;
    public const float NearMissSeconds = 1.5f;
    public const float HitSeconds = 0.6f;

    /// <summary>The last part of a mark's time, over which it fades out.</summary>
    public const float FadeSeconds = 0.5f;

    private Vector3 struck;
    private bool hasStruck;
    private float missLeft;
    private float nearMissLeft;
    private float hitLeft;

    /// <summary>The layer over the whole window the miss mark lies on.</summary>
    public RectTransform? layer { get; set; }

    public Image? missMark { get; set; }

    public Image? hitMark { get; set; }

    public GameObject? nearMiss { get; set; }

    /// <summary>A shot struck nothing it could harm: at <paramref name="point"/>, or nowhere in range; it passed close by a target when <paramref name="nearTarget"/>.</summary>
    public void Missed(Vector3? point, bool nearTarget)
    {
        hasStruck = point.HasValue;
        struck = point.GetValueOrDefault();
        missLeft = hasStruck ? MissSeconds : 0f;
        nearMissLeft = nearTarget ? NearMissSeconds : 0f;
        hitLeft = 0f;
        Place();
    }

    /// <summary>A shot hit someone.</summary>
    public void Hit()
    {
        hitLeft = HitSeconds;
        missLeft = 0f;
        nearMissLeft = 0f;
        Place();
    }

    protected override void Start() => Place();

    // After the look camera has turned for the frame, so the miss mark sits on its spot.
    protected override void LateUpdate()
    {
        if (missLeft <= 0f && nearMissLeft <= 0f && hitLeft <= 0f)
        {
            return;
        }

        var step = Time.deltaTime;
        missLeft = Math.Max(0f, missLeft - step);
        nearMissLeft = Math.Max(0f, nearMissLeft - step);
        hitLeft = Math.Max(0f, hitLeft - step);
        Place();
    }

    protected override void OnDisable()
    {
        missLeft = nearMissLeft = hitLeft = 0f;
        Place();
    }

    private static float Fade(float left) => Math.Clamp(left / FadeSeconds, 0f, 1f);

    private void Place()
    {
        ShowFor(hitMark, hitLeft);
        nearMiss?.SetActive(nearMissLeft > 0f);
        if (missMark is null)
        {
            return;
        }

        var shown = false;
        if (missLeft > 0f && Camera.main is { } camera && layer is not null && WorldOnHud.TryPlace(camera, layer, struck, out var onLayer))
        {
            shown = true;
            missMark.rectTransform.anchoredPosition = onLayer;
        }

        ShowFor(missMark, shown ? missLeft : 0f);
    }

    private static void ShowFor(Image? mark, float left)
    {
        if (mark is null)
        {
            return;
        }

        var shown = left > 0f;
        if (mark.gameObject.activeSelf != shown)
        {
            mark.gameObject.SetActive(shown);
        }

        if (shown)
        {
            mark.color = mark.color.WithAlpha(Fade(left));
        }
    }
}

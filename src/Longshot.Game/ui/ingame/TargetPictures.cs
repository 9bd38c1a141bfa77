using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Actors;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The pictures of the level's targets: when the level starts, each target (its people first, then its cars,
/// in the layout's order, as the HUD marks them) is painted once into a picture of its own, which the
/// briefing shows beside its words and the HUD shows small on the mission card, beside its words. The pictures are made
/// with the interface, so showing them later uploads new pixels and builds nothing.
/// </summary>
public sealed class TargetPictures : Behaviour
{
    private float? wordsLeft;
    private Rect? hudWordsAt;

    /// <summary>The briefing's pictures: two or fewer at this size, more at <see cref="CrowdSize"/>.</summary>
    public static readonly Vector2 PictureSize = new(150f, 250f);

    public static readonly Vector2 CrowdSize = new(118f, 197f);

    public static readonly Vector2 HudPictureSize = new(52f, 88f);

    public const float Gap = 14f;

    public const float HudGap = 6f;

    /// <summary>A picture for each target a level may hold, painted at the level's start.</summary>
    public UiTexture[] pictures { get; set; } = [];

    /// <summary>The briefing's picture of each slot, in a row from the left of <see cref="briefingWords"/>'s panel.</summary>
    public Image[] briefing { get; set; } = [];

    /// <summary>The HUD's small picture of each slot, in a row on <see cref="hudStrip"/>.</summary>
    public Image[] hud { get; set; } = [];

    /// <summary>The briefing's words, moved to the right of its pictures.</summary>
    public RectTransform? briefingWords { get; set; }

    /// <summary>The panel under the HUD's pictures, sized to them, at the right of the mission card.</summary>
    public RectTransform? hudStrip { get; set; }

    /// <summary>The mission card's words, narrowed to leave the pictures room.</summary>
    public RectTransform? hudWords { get; set; }

    /// <summary>How many targets are pictured.</summary>
    public int count { get; private set; }

    protected override void Start()
    {
        if (LevelData.Instance is not { } level || GameManager._instance is not { } manager)
        {
            Show(0);
            return;
        }

        var portrait = new TargetPortrait();
        var painted = 0;
        foreach (var person in level.GetComponentsInChildren<AICreator>(includeInactive: true))
        {
            if (person.isTarget && painted < pictures.Length)
            {
                portrait.PaintPerson(TemplatePick.From(manager.mg_AICharacters, person._look, [], person.name), person._Wearbles, pictures[painted++]);
            }
        }

        foreach (var car in level.GetComponentsInChildren<VehicleCreator>(includeInactive: true))
        {
            if (car.isTarget && painted < pictures.Length)
            {
                portrait.PaintCar(TemplatePick.From(manager.mg_AICars, car._look, [], car.name), pictures[painted++]);
            }
        }

        Show(painted);
    }

    /// <summary>
    /// Shows the first <paramref name="pictured"/> pictures: the briefing's in a row at the left of the words'
    /// panel and the words beside them; the HUD's in a row on a strip just wide enough, the words narrowed beside it.
    /// </summary>
    public void Show(int pictured)
    {
        count = Math.Clamp(pictured, 0, pictures.Length);
        var size = count > 2 ? CrowdSize : PictureSize;
        for (var i = 0; i < briefing.Length; i++)
        {
            var shown = i < count;
            briefing[i].gameObject.SetActive(shown);
            hud[i].gameObject.SetActive(shown);
            var picture = briefing[i].rectTransform;
            picture.sizeDelta = size;
            picture.anchoredPosition = new Vector2(i * (size.X + Gap), 0f);
            hud[i].rectTransform.anchoredPosition = new Vector2(HudGap + (i * (HudPictureSize.X + HudGap)), -HudGap);
        }

        if (briefingWords is not null)
        {
            wordsLeft ??= briefingWords.offsetMin.X;
            briefingWords.offsetMin = new Vector2(wordsLeft.Value + (count * (size.X + Gap)), briefingWords.offsetMin.Y);
        }

        if (hudStrip is not null)
        {
            var strip = new Vector2(HudGap + (count * (HudPictureSize.X + HudGap)), HudPictureSize.Y + (2f * HudGap));
            hudStrip.gameObject.SetActive(count > 0);
            hudStrip.sizeDelta = strip;
            if (hudWords is not null)
            {
                // The words keep their left edge and give up what the pictures take, and a gap, on the right.
                var at = hudWordsAt ??= new Rect(hudWords.anchoredPosition.X - (hudWords.sizeDelta.X * hudWords.pivot.X), hudWords.anchoredPosition.Y, hudWords.sizeDelta.X, hudWords.sizeDelta.Y);
                var width = count > 0 ? at.width - strip.X - (2f * HudGap) : at.width;
                hudWords.sizeDelta = new Vector2(width, at.height);
                hudWords.anchoredPosition = new Vector2(at.x + (width * hudWords.pivot.X), at.y);
            }
        }
    }
}

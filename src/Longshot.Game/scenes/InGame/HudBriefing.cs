using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// What the HUD tells the player: the mission, the player's health and the target (in words and small pictures) at the top left, the
/// pause button at the top right, the hint of a headshot-only mission at the top, and the headshot banner.
/// </summary>
public static class HudBriefing
{
    public const string MissionCardName = "MissionCard";
    public const string HealthFillName = "HealthFill";
    public const string PauseButtonName = "PauseButton";
    public const string HeadshotHintName = "HeadshotHint";
    public const string HeadshotBannerName = "HeadshotBanner";

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(Transform hud, UIHandler handler)
    {
        var card = UiKit.Element(MissionCardName, hud, TopLeft, new Vector2(364f, -136f), new Vector2(680f, 232f));
        UiKit.Panel(card, KitColors.HudFrame).raycastTarget = false;
        handler._Targetmission = UiKit.Label(UiKit.Element("Mission", card.transform, TopLeft, new Vector2(130f, -40f), new Vector2(220f, 48f)), Phrase.Empty, KitType.Body, KitColors.Accent, TextAnchor.MiddleLeft);
        handler._PlayerHeathProgressBar = HealthBar(card.transform, handler);
        handler._TargetText = UiKit.Label(UiKit.Element("Target", card.transform, TopLeft, new Vector2(340f, -150f), new Vector2(640f, 150f)), Phrase.Empty, KitType.Body, KitColors.Ink, TextAnchor.UpperLeft);
        TargetPicturesBuilder.Hud(handler, card, handler._TargetText.rectTransform, new Vector2(-14f, -72f));

        var pause = UiKit.SecondaryButton(hud, PauseButtonName, Phrase.Text("II"), TopRight, new Vector2(-76f, -76f), new Vector2(104f, 104f));
        pause.Button.onClick.AddListener(handler.ShowPausepage);

        // Beside the mission card rather than centred: on a 4:3 window the centre of the top edge lies over the card.
        // A reticle on a head beside the words, so the hint is more than its colour.
        var hint = UiKit.Element(HeadshotHintName, hud, TopLeft, new Vector2(900f, -60f), new Vector2(360f, 60f));
        UiKit.Panel(hint, KitColors.Danger.WithAlpha(0.85f)).raycastTarget = false;
        var mark = UiKit.Element("Mark", hint.transform, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f));
        UiKit.Picture(UiKit.Centred("Head", mark.transform, Vector2.Zero, new Vector2(22f, 22f)), KitSprites.Disc, KitColors.Ink);
        UiKit.Picture(UiKit.Fill("Reticle", mark.transform), KitSprites.Ring, KitColors.Ink);
        UiKit.Label(UiKit.Element("Text", hint.transform, new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(290f, 52f)), Phrase.Of("hud.headshotsOnly"), KitType.Body, KitColors.Ink);
        hint.gameObject.SetActive(false);
        handler.Hinttext = hint.gameObject;

        var banner = UiKit.Element(HeadshotBannerName, hud, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(640f, 120f));
        handler.headshotGroup = banner.gameObject.AddComponent<CanvasGroup>();
        handler.headshotGroup.alpha = 0f;
        UiKit.OverWorld(UiKit.Label(banner, Phrase.Of("hud.headshot"), KitType.Display, KitColors.Accent));
        handler.obj_headshotText = banner;
    }

    // The player's hit points: a bar on the card's top row that turns red as it runs low, and their number beside it.
    private static Image HealthBar(Transform card, UIHandler handler)
    {
        UiKit.Caption(UiKit.Element("HealthLabel", card, TopLeft, new Vector2(300f, -40f), new Vector2(80f, 44f)), Phrase.Of("hud.health"));
        handler._PlayerHealthText = UiKit.Label(UiKit.Element("HealthValue", card, TopLeft, new Vector2(630f, -40f), new Vector2(80f, 44f)), Phrase.Number(100), KitType.Caption, KitColors.Ink, TextAnchor.MiddleRight);
        var track = UiKit.Element("HealthTrack", card, TopLeft, new Vector2(465f, -40f), new Vector2(230f, 18f));
        UiKit.Bar(track, KitColors.Track);
        var image = UiKit.Fill(HealthFillName, track.transform).gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.color = UIHandler.HealthColor(1f);
        image.raycastTarget = false;
        return image;
    }
}

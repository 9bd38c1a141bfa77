using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// What the HUD tells of the gun and the shot: the shots left above the fire control, the range under the
/// crosshair while the scope is up, the marks of where the last shot went, and the line of sound captions. Each sits on a dark backing,
/// so it reads over the brightest wall; all of it is only drawn, so a drag over it still steers.
/// </summary>
public static class HudReadouts
{
    public const string AmmoName = "Ammo";
    public const string RangeName = "Range";
    public const string ShotMarksName = "ShotMarks";
    public const string NearMissName = "NearMiss";
    public const string CaptionsName = "SoundCaptions";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform hud, UIHandler handler)
    {
        Ammo(hud);
        Range(hud);
        handler.shotMarks = ShotMarks(hud);
        handler.soundCaptions = Captions(hud);
    }

    // Low in the middle, under the range and placed from the middle as it is, so the two stay apart at any
    // interface scale; narrow enough to stay clear of the fire control and the zoom slider on the narrowest HUD.
    private static SoundCaptions Captions(Transform hud)
    {
        var pill = Backing(CaptionsName, hud, Centre, new Vector2(0f, -330f), new Vector2(620f, 70f));
        var captions = pill.gameObject.AddComponent<SoundCaptions>();
        captions.line = UiKit.Label(UiKit.Centred("Line", pill, Vector2.Zero, new Vector2(580f, 56f)), Phrase.Empty, KitType.Body, KitColors.Ink);
        captions.line.SayAhead([.. Enum.GetValues<CaptionCue>().Select(SoundCaptions.Said)]);
        captions.backing = pill.gameObject;
        pill.gameObject.SetActive(false);
        return captions;
    }

    // Above the fire control: the magazine's count large, the reserve's beside it, read as "5 / 120": each
    // count a space from the slash, the magazine's ending at it, the reserve's starting after it.
    private static void Ammo(Transform hud)
    {
        var pill = Backing(AmmoName, hud, new Vector2(1f, 0f), new Vector2(-200f, 372f), new Vector2(320f, 80f));
        UiKit.Label(UiKit.Centred("Label", pill, new Vector2(-118f, 0f), new Vector2(72f, 44f)), Phrase.Of("hud.ammo"), KitType.Caption, KitColors.Muted);
        var readout = pill.gameObject.AddComponent<AmmoReadout>();
        readout.magazine = DigitCounter.Build(pill, "Magazine", Centre, new Vector2(-10f, 0f), 3, KitType.Heading, KitColors.Ink);
        var unlimited = UiKit.Label(UiKit.Centred("Unlimited", pill, new Vector2(-31f, 0f), new Vector2(90f, 50f)), Phrase.Of("hud.unlimited"), KitType.Body, KitColors.Accent, TextAnchor.MiddleRight);
        unlimited.gameObject.SetActive(false);
        readout.unlimited = unlimited.gameObject;
        UiKit.Label(UiKit.Centred("Slash", pill, new Vector2(24f, 0f), new Vector2(30f, 44f)), Phrase.Text("/"), KitType.Body, KitColors.Muted);
        readout.reserve = DigitCounter.Build(pill, "Reserve", Centre, new Vector2(66.5f, 0f), 5, KitType.Body, KitColors.Muted, alignment: 0f);
    }

    // Under the crosshair, below the out-of-range caption: "距离 123 米", the label ending and the unit starting
    // a space from the count, which ends at the unit.
    private static void Range(Transform hud)
    {
        var pill = Backing(RangeName, hud, Centre, new Vector2(0f, -250f), new Vector2(200f, 64f));
        UiKit.Label(UiKit.Centred("Label", pill, new Vector2(-57.7f, 0f), new Vector2(72f, 44f)), Phrase.Of("hud.range"), KitType.Caption, KitColors.Muted, TextAnchor.MiddleRight);
        var readout = hud.gameObject.AddComponent<RangeReadout>();
        readout.metres = DigitCounter.Build(pill, "Metres", Centre, new Vector2(9.7f, 0f), 4, KitType.Body, KitColors.Ink);
        UiKit.Label(UiKit.Centred("Unit", pill, new Vector2(63f, 0f), new Vector2(44f, 44f)), Phrase.Of("hud.metres"), KitType.Caption, KitColors.Muted, TextAnchor.MiddleLeft);
        pill.gameObject.SetActive(false);
        readout.panel = pill.gameObject;
    }

    private static ShotMarks ShotMarks(Transform hud)
    {
        var layer = UiKit.Fill(ShotMarksName, hud);
        var marks = layer.gameObject.AddComponent<ShotMarks>();
        marks.layer = layer;
        marks.missMark = Mark("MissMark", layer.transform, HudSprites.MissMark, 48f, KitColors.Danger);
        marks.hitMark = Mark("HitMark", layer.transform, HudSprites.HitMark, 84f, KitColors.Ink);

        var near = UiKit.Element(NearMissName, layer.transform, Centre, new Vector2(0f, 120f), new Vector2(200f, 60f));
        UiKit.Panel(near, KitColors.Danger).raycastTarget = false;
        UiKit.Label(UiKit.Fill("Text", near.transform), UI.InGame.ShotMarks.NearMissCaption, KitType.Body, KitColors.Ink);
        near.gameObject.SetActive(false);
        marks.nearMiss = near.gameObject;
        return marks;
    }

    private static Image Mark(string name, Transform layer, Sprite sprite, float side, Color color)
    {
        var image = UiKit.Picture(UiKit.Centred(name, layer, Vector2.Zero, new Vector2(side, side)), sprite, color);
        image.gameObject.SetActive(false);
        return image;
    }

    // A dark pill that is only drawn.
    private static Transform Backing(string name, Transform hud, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiKit.Element(name, hud, anchor, position, size);
        UiKit.Panel(pill, KitColors.HudFrame).raycastTarget = false;
        return pill.transform;
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The heads-up display's controls on the in-game canvas: the zoom slider in the left sixth of the screen
/// (centred at a twelfth of its width and narrower than a twelfth at any window shape, so it never reaches
/// where a press steers the look camera), the fire control at the bottom right, the aim pointer in the
/// centre with the out-of-range caption under it, in the kit's palette.
/// </summary>
public static class InGameHud
{
    public const string RootName = "InGameHUD";
    public const string ZoomSliderName = "ZoomSlider";
    public const string FireButtonName = "FireButton";
    public const string AimPointerName = "AimPointer";
    public const string ZoomStripName = "ZoomStrip";
    public const string OutOfRangeName = "OutOfRange";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Frame = KitColors.HudFrame;

    /// <summary>Builds the HUD under <paramref name="canvas"/> and hands its elements to <paramref name="handler"/>.</summary>
    public static void Build(Transform canvas, UIHandler handler)
    {
        var root = RectTransform.Create(RootName, canvas);
        root.Stretch();

        var zoom = ZoomControl(root.transform);
        var fire = FireButton(root.transform);
        handler.img_AimPointer = AimPointer(root.transform);
        ZoomStrip(root.transform);

        root.gameObject.AddComponent<OutOfRangeSign>().caption = OutOfRangeCaption(root.transform);
        HudReadouts.Build(root.transform, handler);

        var keys = root.gameObject.AddComponent<HudDesktopInput>();
        keys.zoom = zoom;
        keys.fire = fire;
        handler.obj_InGameUI = root.gameObject;
    }

    private static ZoomSlider ZoomControl(Transform root)
    {
        var frame = UiKit.Element(ZoomSliderName, root, new Vector2(1f / 12f, 0.5f), new Vector2(0f, -70f), new Vector2(104f, 560f));
        UiKit.Panel(frame, Frame);
        UiKit.Label(UiKit.Element("ZoomIn", frame.transform, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(80f, 50f)), Phrase.Text("+"), 44, KitColors.Ink);
        UiKit.Label(UiKit.Element("ZoomOut", frame.transform, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(80f, 50f)), Phrase.Text("-"), 44, KitColors.Ink);

        var track = UiKit.Element("ZoomTrack", frame.transform, Centre, Vector2.Zero, new Vector2(14f, 400f));
        Thin(UiKit.Panel(track, KitColors.Track));
        var fill = RectTransform.Create("ZoomFill", track.transform);
        fill.Stretch();
        Thin(UiKit.Panel(fill, KitColors.Accent));
        var knob = Picture("ZoomHandle", track.transform, new Vector2(0.5f, 0f), Vector2.Zero, 60f, KitSprites.Disc, KitColors.Ink);
        var handle = knob.rectTransform;
        Picture("ZoomHandlePip", handle.transform, Centre, Vector2.Zero, 22f, KitSprites.Disc, KitColors.Accent);

        // On a backing of its own, as the frame's "+" and "-" are, so it reads over a white wall.
        var caption = UiKit.Element("ZoomCaption", root, new Vector2(1f / 12f, 0.5f), new Vector2(0f, -392f), new Vector2(104f, 48f));
        UiKit.Panel(caption, Frame).raycastTarget = false;
        UiKit.Label(UiKit.Fill("Text", caption.transform), Phrase.Of("hud.zoom"), KitType.Caption, KitColors.Ink);

        var slider = frame.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        slider.minValue = 0f;
        slider.maxValue = GunCatalog.Shared.zoomSliderMax;
        slider.value = 0f;

        var zoom = frame.gameObject.AddComponent<ZoomSlider>();
        zoom.MySlider = slider;
        slider.onPointerDown.AddListener(() => zoom.SliderState(true));
        slider.onPointerUp.AddListener(() => zoom.SliderState(false));
        slider.onValueChanged.AddListener(_ => zoom.SliderState(zoom.Is_AtSlider));
        return zoom;
    }

    private static FireControl FireButton(Transform root)
    {
        var button = UiKit.Element(FireButtonName, root, new Vector2(1f, 0f), new Vector2(-200f, 200f), new Vector2(240f, 240f));
        var disc = button.gameObject.AddComponent<Image>();
        disc.sprite = KitSprites.Disc;
        disc.color = Frame;
        var ring = Picture("FireRing", button.transform, Centre, Vector2.Zero, 240f, KitSprites.Ring, KitColors.Accent);
        Picture("FireIcon", button.transform, Centre, new Vector2(0f, 22f), 96f, HudSprites.Crosshair, KitColors.Ink);
        UiKit.Label(UiKit.Element("FireLabel", button.transform, Centre, new Vector2(0f, -58f), new Vector2(180f, 48f)), Phrase.Of("hud.fire"), 36, KitColors.Ink);

        var control = button.gameObject.AddComponent<FireControl>();
        control.targetGraphic = ring;
        control.onPress.AddListener(static () => GameManager._instance?.CheckFire(true));
        control.onRelease.AddListener(static () => GameManager._instance?.CheckFire(false));
        return control;
    }

    // Under the middle of the view, where the eye already is while aiming; drawn only, so a drag there still steers.
    private static GameObject OutOfRangeCaption(Transform root)
    {
        var pill = UiKit.Element(OutOfRangeName, root, Centre, new Vector2(0f, -170f), new Vector2(240f, 64f));
        UiKit.Panel(pill, KitColors.Danger).raycastTarget = false;
        var label = UiKit.Label(UiKit.Element("Text", pill.transform, Centre, Vector2.Zero, new Vector2(220f, 56f)), OutOfRangeSign.Caption, KitType.Body, KitColors.Ink);
        label.raycastTarget = false;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    private static Image AimPointer(Transform root) =>
        Picture(AimPointerName, root, Centre, Vector2.Zero, 72f, HudSprites.Crosshair, KitColors.Ink);

    // A square picture that is drawn only: presses go through it to the control beneath.
    private static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, float side, Sprite sprite, Color color)
    {
        var image = UiKit.Element(name, parent, anchor, position, new Vector2(side, side)).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    // A narrow rounded bar: its corners halved so they fit its width; drawn only, never pressed.
    private static void Thin(Image bar)
    {
        bar.pixelsPerUnitMultiplier = 2f;
        bar.raycastTarget = false;
    }

    // The keyboard zoom's drag strip: its handle is an empty marker and it starts switched off, because
    // the zoom slider already zooms and a live strip would take the target field of view from it.
    private static void ZoomStrip(Transform root)
    {
        var strip = RectTransform.Create(ZoomStripName, root);
        var handle = RectTransform.Create("ZoomStripHandle", strip.transform);
        var script = strip.gameObject.AddComponent<ZoomScript>();
        script.SliderObj = handle.transform;
        script.Height_Min = 0.2f;
        script.Height_Max = 0.8f;
        script.Touch_Enable = false;
    }
}

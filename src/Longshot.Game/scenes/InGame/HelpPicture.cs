/*
 * Builds one hidden panel with four tiles in a row and hands it to the handler as Helpimage. Build
 * calls Tile for each tile's background and two lines of text, then passes the tile to a drawing
 * method that places simple shapes through At. The look and fire tiles start with empty action
 * texts, which are given to the HelpKeyTexts component on the panel together with the fire key's
 * cap. No state is kept here.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// The first mission's help picture: the desktop's controls in four tiles, drawn in code — drag (or move)
/// the mouse to look, wheel or slider to zoom, the player's fire key or the round button to fire, and the
/// scope's red dot that vanishes when the line of fire is on a person. It is only drawn, so the mission can
/// be played under it.
/// </summary>
public static class HelpPicture
{
    public const string PictureName = "HelpPicture";

    /// <summary>
    /// Build's panel must hold four of these plus their gaps, so a change here has to be checked
    /// against its 1260 by 400 size.
    /// </summary>
    private static readonly Vector2 TileSize = new(290f, 310f);
    /// <summary>
    /// Icons are centred 40 above the tile's middle, which leaves the lower part free for the two
    /// lines of text.
    /// </summary>
    private static readonly Vector2 IconCentre = new(0f, 40f);

    public static void Build(Transform pages, UIHandler handler)
    {
        var picture = UiKit.Element(PictureName, pages, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(1260f, 400f));
        // With raycasts off, the panel does not take clicks meant for the game beneath it; the
        // tile panels do the same.
        UiKit.Panel(picture, KitColors.Surface.WithAlpha(0.86f)).raycastTarget = false;
        UiKit.Caption(UiKit.Element("Title", picture.transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(1160f, 40f)), Phrase.Of("help.title"));

        // The look and fire tiles name the player's own controls; their words are written as the picture shows.
        var keys = picture.gameObject.AddComponent<HelpKeyTexts>();
        var look = Tile(picture.transform, 0, Phrase.Empty, Phrase.Of("help.look"));
        keys.lookAction = look.Action;
        // Both aim styles' wordings are passed ahead, because the text itself is still empty and
        // either may be the one shown.
        keys.lookAction.SayAhead(HelpKeyTexts.LookWords(AimStyle.Drag), HelpKeyTexts.LookWords(AimStyle.MouseLook));
        Mouse(look.Tile);
        ZoomSlider(Tile(picture.transform, 1, Phrase.Of("help.zoomHow"), Phrase.Of("help.zoom")).Tile);
        var fire = Tile(picture.transform, 2, Phrase.Empty, Phrase.Of("help.fire"));
        keys.fireAction = fire.Action;
        keys.fireAction.SayAhead(HelpKeyTexts.FireWords(KeyCode.Space, AimStyle.Drag), HelpKeyTexts.FireWords(KeyCode.Space, AimStyle.MouseLook));
        // FireButton returns the cap's text rather than its shape, since the key's name is what
        // gets written later.
        keys.fireKeyCap = FireButton(fire.Tile);
        Scopes(Tile(picture.transform, 3, Phrase.Of("help.dotGone"), Phrase.Of("help.blocked")).Tile);

        picture.gameObject.SetActive(false);
        handler.Helpimage = picture.gameObject;
    }

    /// <summary>
    /// Returns the tile to draw the icon in, and the action text so that a caller can have it
    /// rewritten; the meaning line is fixed once built.
    /// </summary>
    private static (Transform Tile, Text Action) Tile(Transform picture, int index, Phrase action, Phrase meaning)
    {
        // Subtracting 1.5 centres indices 0 to 3 on the panel. With a step of 290 + 15 = 305, the
        // tiles stand at x -457.5, -152.5, 152.5 and 457.5, so the outer edges reach 602.5 of the
        // panel's 630. A fifth tile would need a new middle index and a wider panel.
        var tile = UiKit.Element("Tile" + index, picture, new Vector2(0.5f, 0.5f), new Vector2((index - 1.5f) * (TileSize.X + 15f), -20f), TileSize);
        UiKit.Panel(tile, KitColors.Raised).raycastTarget = false;
        var bottom = new Vector2(0.5f, 0f);
        var words = UiKit.Label(UiKit.Element("Action", tile.transform, bottom, new Vector2(0f, 86f), new Vector2(280f, 48f)), action, KitType.Body, KitColors.Accent);
        UiKit.Caption(UiKit.Element("Meaning", tile.transform, bottom, new Vector2(0f, 40f), new Vector2(280f, 40f)), meaning);
        return (tile.transform, words);
    }

    /// <summary>
    /// Offsets count from the icon centre, not the tile's: a zero offset lands at (0, 40) in the
    /// tile.
    /// </summary>
    private static RectTransform At(Transform tile, string name, Vector2 offset, Vector2 size) => UiKit.Centred(name, tile, IconCentre + offset, size);

    private static void Mouse(Transform tile)
    {
        UiKit.Bar(At(tile, "Body", Vector2.Zero, new Vector2(76f, 116f)), KitColors.Ink);
        // Added after the body so that it draws on top; it covers x -32 to -2 and y 8 to 52,
        // inside the body's upper left.
        UiKit.Bar(At(tile, "Button", new Vector2(-17f, 30f), new Vector2(30f, 44f)), KitColors.Accent);
        UiKit.Label(At(tile, "Left", new Vector2(-100f, 0f), new Vector2(60f, 60f)), Phrase.Text("<"), KitType.Title, KitColors.Ink);
        UiKit.Label(At(tile, "Right", new Vector2(100f, 0f), new Vector2(60f, 60f)), Phrase.Text(">"), KitType.Title, KitColors.Ink);
    }

    private static void ZoomSlider(Transform tile)
    {
        UiKit.Bar(At(tile, "Track", new Vector2(-50f, 0f), new Vector2(14f, 130f)), KitColors.Track);
        // The fill spans y -65 to 15, starting at the track's lower end and stopping at the knob's
        // centre. Moving the knob means changing the fill's height and offset too.
        UiKit.Bar(At(tile, "Fill", new Vector2(-50f, -25f), new Vector2(14f, 80f)), KitColors.Accent);
        UiKit.Picture(At(tile, "Knob", new Vector2(-50f, 15f), new Vector2(44f, 44f)), KitSprites.Disc, KitColors.Ink);
        UiKit.Bar(At(tile, "Wheel", new Vector2(50f, 0f), new Vector2(56f, 96f)), KitColors.Ink);
        UiKit.Bar(At(tile, "WheelGroove", new Vector2(50f, 0f), new Vector2(14f, 40f)), KitColors.Track);
        UiKit.Label(At(tile, "Plus", new Vector2(50f, 78f), new Vector2(50f, 46f)), Phrase.Text("+"), KitType.Heading, KitColors.Ink);
    }

    // The round button, and the fire key's cap; returns the cap's text.
    private static Text FireButton(Transform tile)
    {
        UiKit.Picture(At(tile, "Ring", new Vector2(62f, 0f), new Vector2(110f, 110f)), KitSprites.Ring, KitColors.Accent);
        UiKit.Picture(At(tile, "Cross", new Vector2(62f, 0f), new Vector2(56f, 56f)), HudSprites.Crosshair, KitColors.Ink);
        // The cap covers x -132 to -12 and the ring beside it 7 to 117, so the two stay 19 apart.
        var key = At(tile, "FireKey", new Vector2(-72f, 0f), new Vector2(120f, 56f));
        UiKit.Bar(key, KitColors.Ink);
        // Left empty here; the text is filled through fireKeyCap.
        return UiKit.Label(UiKit.Fill("Label", key.transform), Phrase.Empty, KitType.Caption, KitColors.OnAccent);
    }

    /// <summary>
    /// Two scopes side by side, read left to right: the first has the red dot, the second a figure
    /// and no dot. The missing dot is the message, so the second ring must stay without one.
    /// </summary>
    private static void Scopes(Transform tile)
    {
        UiKit.Picture(At(tile, "Scope", new Vector2(-70f, 0f), new Vector2(120f, 120f)), KitSprites.Ring, KitColors.Ink);
        UiKit.Picture(At(tile, "Dot", new Vector2(-70f, 0f), new Vector2(18f, 18f)), KitSprites.Disc, KitColors.Danger);
        UiKit.Label(At(tile, "Then", Vector2.Zero, new Vector2(30f, 50f)), Phrase.Text(">"), KitType.Heading, KitColors.Muted);
        UiKit.Picture(At(tile, "OnPerson", new Vector2(70f, 0f), new Vector2(120f, 120f)), KitSprites.Ring, KitColors.Ink);
        // The head ends at y 5 and the body begins at y 3, a gap of 2 that keeps them apart as two
        // shapes within the ring.
        UiKit.Picture(At(tile, "Head", new Vector2(70f, 18f), new Vector2(26f, 26f)), KitSprites.Disc, KitColors.Muted);
        UiKit.Bar(At(tile, "Person", new Vector2(70f, -20f), new Vector2(34f, 46f)), KitColors.Muted);
    }
}

/*
 * Builds one button place in which four network faces lie over one another, and hands them to a
 * SocialBtnsController on the shared root. Build creates the root, adds the controller, has Face
 * draw each network's button, sets the rewards, and only then activates the root. Face returns the
 * button's object with its coin text, and these go in pairs into the controller's fields. The
 * marks differ by network, so Glyph and Icon supply them as drawing actions that Face calls.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>
/// The social button: one place, four faces (Facebook, YouTube, Twitter, Instagram), each in its network's
/// colour with its follow reward; the controller shows one face at a time.
/// </summary>
public static class SocialButtonsBuilder
{
    public const string RootName = "SocialBtns";
    public const int FacebookCoins = 200;
    public const int YoutubeCoins = 300;
    public const int TwitterCoins = 200;
    public const int InstagramCoins = 200;

    public static readonly Vector2 Size = new(470f, 96f);

    private static readonly Color FacebookBlue = new(0.23f, 0.35f, 0.62f);
    /// <summary>
    /// Also fills the YouTube disc in ServiceButtonsBuilder, as TwitterBlue does the Twitter one,
    /// so a change here recolours both rows.
    /// </summary>
    internal static readonly Color YoutubeRed = new(0.8f, 0.14f, 0.14f);
    internal static readonly Color TwitterBlue = new(0.11f, 0.56f, 0.86f);
    private static readonly Color InstagramRose = new(0.74f, 0.2f, 0.5f);

    /// <summary>Builds the button at <paramref name="position"/> of <paramref name="anchor"/> and shows the first network due.</summary>
    public static SocialBtnsController Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = UiKit.Element(RootName, parent, anchor, position, Size);

        // Wired while inactive: becoming active runs the controller's set-up, which needs its faces.
        root.gameObject.SetActive(false);
        // Added before the faces because its click methods are passed to them as handlers.
        var social = root.gameObject.AddComponent<SocialBtnsController>();
        (social.FacebookBtn, social.FBCoinsTxt) = Face(root.transform, "FacebookBtn", Phrase.Of("social.facebook"), FacebookBlue, Glyph("f"), social.FacebookBtnClick);
        (social.YoutubeBtn, social.YoutubeCoinsTxt) = Face(root.transform, "YoutubeBtn", Phrase.Of("social.youtube"), YoutubeRed, Icon(KitSprites.Play), social.YoutubeBtnClick);
        (social.TwitterBtn, social.TwitterCoinsTxt) = Face(root.transform, "TwitterBtn", Phrase.Of("social.twitter"), TwitterBlue, Glyph("t"), social.TwitterBtnClick);
        (social.InstagramBtn, social.InstagramCoinsTxt) = Face(root.transform, "InstagramBtn", Phrase.Of("social.instagram"), InstagramRose, Icon(KitSprites.Ring), social.InstagramBtnClick);
        // The rewards must be in place before the root is activated below, so that the
        // controller's set-up finds these amounts.
        social.FBRewardCoins = FacebookCoins;
        social.YoutubeRewardCoins = YoutubeCoins;
        social.TwitterRewardCoins = TwitterCoins;
        social.InstagramRewardCoins = InstagramCoins;
        root.gameObject.SetActive(true);
        return social;
    }

    /// <summary>
    /// Draws one face over the whole root. The coin text is returned empty; the controller has to
    /// write the amount into it.
    /// </summary>
    private static (GameObject Button, Text Coins) Face(Transform root, string name, Phrase label, Color brand, Action<RectTransform> drawMark, Action click)
    {
        var face = UiKit.Fill(name, root);
        var fill = UiKit.Panel(face, brand);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = fill;
        // The tints are white and neutral greys, so one block serves all four brand colours
        // without shifting their hue. Resting at 0.92 leaves room to brighten to white.
        button.colors = new ColorBlock(new Color(0.92f, 0.92f, 0.92f), Color.white, new Color(0.75f, 0.75f, 0.75f), new Color(0.55f, 0.55f, 0.55f, 0.6f));
        button.onClick.AddListener(click);

        var left = new Vector2(0f, 0.5f);
        var mark = UiKit.Element("Mark", face.transform, left, new Vector2(52f, 0f), new Vector2(64f, 64f));
        UiKit.Picture(mark, KitSprites.Disc, Color.white.WithAlpha(0.22f));
        drawMark(mark);
        // The x is the wanted left edge plus half the width: 100 + 130 starts the 260 wide box at
        // 100, clear of the mark, which ends at 52 + 32 = 84.
        UiKit.Label(UiKit.Element("Label", face.transform, left, new Vector2(100f + 130f, 0f), new Vector2(260f, 56f)), label, KitType.Body, KitColors.Ink, TextAnchor.MiddleLeft);

        var right = new Vector2(1f, 0.5f);
        UiKit.Picture(UiKit.Element("CoinIcon", face.transform, right, new Vector2(-112f, 0f), new Vector2(40f, 40f)), KitSprites.Coin, KitColors.Coin);
        // Measured from the right edge: the 80 wide box runs from -90 to -10, just after the coin
        // icon, which ends at -92.
        var coins = UiKit.Label(UiKit.Element("Coins", face.transform, right, new Vector2(-50f, 0f), new Vector2(80f, 50f)), Phrase.Empty, KitType.Body, KitColors.Ink, TextAnchor.MiddleLeft);
        return (face.gameObject, coins);
    }

    /// <summary>
    /// Only returns an action; nothing is drawn until Face has made the mark and its disc, so the
    /// letter comes after the disc.
    /// </summary>
    private static Action<RectTransform> Glyph(string letter) => mark =>
        UiKit.Label(UiKit.Fill("Glyph", mark.transform), Phrase.Text(letter), KitType.Heading, KitColors.Ink);

    private static Action<RectTransform> Icon(Sprite sprite) => mark =>
        UiKit.Picture(UiKit.Centred("Icon", mark.transform, Vector2.Zero, new Vector2(34f, 34f)), sprite, KitColors.Ink);
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Platform.Push;

/// <summary>
/// The banner a due notification shows as: a card at the top of the window with the game's name, the
/// message and, for a reward, a coin; the whole card opens it, the close button puts it away.
/// </summary>
internal sealed class PushBannerView
{
    public const string CardName = "PushBannerCard";
    public const string CloseName = "PushBannerClose";

    /// <summary>Above every page and card of the game, as the system's notifications are.</summary>
    private const int SortingOrder = 1000;

    // Tall enough for a message of two lines.
    private static readonly Vector2 CardSize = new(1040f, 190f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    private PushBannerView(Canvas canvas, RectTransform card, Button open, Button close, Text message, Text hint, GameObject coin)
    {
        Canvas = canvas;
        Card = card;
        OpenButton = open;
        CloseButton = close;
        Message = message;
        Hint = hint;
        Coin = coin;
    }

    public Canvas Canvas { get; }

    public RectTransform Card { get; }

    public Button OpenButton { get; }

    public Button CloseButton { get; }

    public Text Message { get; }

    public Text Hint { get; }

    public GameObject Coin { get; }

    /// <summary>Where the card rests, and where it slides in from (above the window's top edge).</summary>
    public static float RestY => -(CardSize.Y / 2f) - 24f;

    public static float HiddenY => CardSize.Y;

    public static PushBannerView Build()
    {
        var canvas = UiKit.PageCanvas("PushBanner", SortingOrder);
        var card = UiKit.Element(CardName, canvas.transform, TopCentre, new Vector2(0f, RestY), CardSize);
        var face = UiKit.Panel(card, KitColors.Raised with { a = 1f });
        var open = card.gameObject.AddComponent<Button>();
        open.targetGraphic = face;
        open.colors = new ColorBlock(Color.white, new Color(1.12f, 1.12f, 1.12f), new Color(0.85f, 0.85f, 0.85f), Color.white);

        // The accent edge tells a notification from the game's own cards at a glance.
        UiKit.Bar(UiKit.Element("Edge", card.transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(12f, CardSize.Y - 24f)), KitColors.Accent);
        var badge = UiKit.Element("Badge", card.transform, new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(92f, 92f));
        UiKit.Picture(badge, KitSprites.Disc, KitColors.Surface);
        UiKit.Picture(UiKit.Centred("Ring", badge.transform, Vector2.Zero, new Vector2(92f, 92f)), KitSprites.Ring, KitColors.Accent);
        var coin = UiKit.Picture(UiKit.Centred("Coin", badge.transform, Vector2.Zero, new Vector2(58f, 58f)), KitSprites.Coin, KitColors.Coin).gameObject;

        var textLeft = 156f;
        var textWidth = CardSize.X - textLeft - 220f;
        UiKit.Label(UiKit.Element("From", card.transform, new Vector2(0f, 1f), new Vector2(textLeft + (textWidth / 2f), -32f), new Vector2(textWidth, 36f)), Phrase.Of("notification.from"), KitType.Caption, KitColors.Accent, TextAnchor.MiddleLeft);
        var message = UiKit.Label(UiKit.Element("Message", card.transform, new Vector2(0f, 0.5f), new Vector2(textLeft + (textWidth / 2f), 0f), new Vector2(textWidth, 84f)), Phrase.Empty, KitType.Body, KitColors.Ink, TextAnchor.MiddleLeft);
        var hint = UiKit.Label(UiKit.Element("Hint", card.transform, new Vector2(0f, 0f), new Vector2(textLeft + (textWidth / 2f), 30f), new Vector2(textWidth, 34f)), Phrase.Empty, KitType.Caption, KitColors.Muted, TextAnchor.MiddleLeft);

        var close = UiKit.SecondaryButton(card.transform, CloseName, Phrase.Of("common.close"), new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(168f, 80f));
        close.Button.targetGraphic!.color = KitColors.Surface;
        return new PushBannerView(canvas, card, open, close.Button, message, hint, coin);
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// Sits on a page whose centred card may have a panel beside it (both anchored at the page's middle):
/// while the panel shows, card and panel are centred together as one row with a gap between them, so the
/// panel never lies over the card on a narrow window; while it is hidden the card is centred alone. It
/// follows the panel's own shown state, whoever shows or hides it.
/// </summary>
public sealed class KitSideBySide : Behaviour
{
    public RectTransform? card { get; set; }

    public RectTransform? beside { get; set; }

    public float gap { get; set; } = 40f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (card is null || beside is null)
        {
            return;
        }

        var cardX = beside.gameObject.activeSelf ? -(gap + beside.sizeDelta.X) / 2f : 0f;
        var besideX = cardX + (card.sizeDelta.X / 2f) + gap + (beside.sizeDelta.X / 2f);
        if (card.anchoredPosition.X != cardX)
        {
            card.anchoredPosition = new Vector2(cardX, card.anchoredPosition.Y);
        }

        if (beside.anchoredPosition.X != besideX)
        {
            beside.anchoredPosition = new Vector2(besideX, beside.anchoredPosition.Y);
        }
    }
}

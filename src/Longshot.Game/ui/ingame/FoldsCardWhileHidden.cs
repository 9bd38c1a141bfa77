using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// Sits on an optional control of a card: while the control is hidden the card is shorter by the band the
/// control takes, so the rows above and the buttons below close up instead of leaving a gap.
/// </summary>
public sealed class FoldsCardWhileHidden : Behaviour
{
    public RectTransform? card { get; set; }

    /// <summary>The card's size with the control on show.</summary>
    public Vector2 shownSize { get; set; }

    /// <summary>How much shorter the card is while the control is hidden.</summary>
    public float band { get; set; }

    protected override void OnEnable() => Fit(shownSize);

    protected override void OnDisable() => Fit(shownSize - new Vector2(0f, band));

    private void Fit(Vector2 size)
    {
        if (card is not null)
        {
            card.sizeDelta = size;
        }
    }
}

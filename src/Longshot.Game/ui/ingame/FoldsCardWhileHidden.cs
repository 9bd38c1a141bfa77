using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// Sits on a card (or its page) with an optional control: while the control is hidden the card is shorter by the band the
/// control takes, so the rows above and the buttons below close up instead of leaving a gap. It follows
/// the control's own shown state each frame the card is up, whoever shows or hides it and whenever.
/// </summary>
public sealed class FoldsCardWhileHidden : Behaviour
{
    public GameObject? control { get; set; }

    public RectTransform? card { get; set; }

    /// <summary>The card's size with the control on show.</summary>
    public Vector2 shownSize { get; set; }

    /// <summary>How much shorter the card is while the control is hidden.</summary>
    public float band { get; set; }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (card is null)
        {
            return;
        }

        var size = control is { activeSelf: true } ? shownSize : shownSize - new Vector2(0f, band);
        if (card.sizeDelta != size)
        {
            card.sizeDelta = size;
        }
    }
}

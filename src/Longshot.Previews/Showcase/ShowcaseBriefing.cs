/*
 * Keeps the mission card in a loop: Start binds the buttons and schedules ShowCard, an accepted
 * click pays and closes the card, and the same click schedules ShowCard again. Card is assigned
 * from outside, and without it nothing is shown or paid.
 */
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Previews.Showcase;

/// <summary>Shows the showcase's mission card, pays for its button and brings the card back a little later.</summary>
internal sealed class ShowcaseBriefing : Behaviour
{
    private const int Reward = 100;

    public PopUpAnimationHandler? Card { get; set; }

    public void OnButtonClick(string buttonName)
    {
        if (buttonName != "Start" || Card is null || StaticVariables.mGameState != eGameState.Menu)
        {
            return;
        }

        // Leaving Menu before paying makes the check above reject a second click while the card is
        // closing, so one showing pays once.
        StaticVariables.mGameState = eGameState.None;
        StaticVariables.AddCoins(Reward);
        Card.StartCoroutine(Card.ExitAnimation());
        Invoke(nameof(ShowCard), 2.5f);
    }

    protected override void Start()
    {
        // Inactive children are included because the card, and the button in it, is built switched
        // off.
        foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.BindByName(OnButtonClick);
        }

        Invoke(nameof(ShowCard), 0.6f);
    }

    private void ShowCard()
    {
        if (Card is null)
        {
            return;
        }

        Card.gameObject.SetActive(true);
        Card.StartCoroutine(Card.EntryAnimation(eGameState.Menu, 0f));
    }
}

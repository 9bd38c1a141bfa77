/*
 * Runs the menu's page changes as coroutines that wait out a delay and then switch objects,
 * backgrounds and shared state in one go. Callers start a close and a show together, and the two
 * delays alone decide which comes first. StaticVariables.mGameState is the input gate: it is None
 * during a change, then takes the page's own state either directly or through an entrance
 * animation. OpenStore saves that state in mPrevState, and CloseStorePage reads it to bring the
 * right page back.
 */
using System.Collections;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.UI.Menu;

// The page sequences: each waits its delay, then makes its change at once.
public sealed partial class MenuHandler
{
    /// <summary>
    /// Counted from the moment the main page appears, not from the end of its entrance.
    /// </summary>
    private const float DailyBonusAfter = 1f;
    private const float MainPageEntryDelay = 0.3f;

    /// <summary>The storefront page to open the store at: 1 store, 2 cash, 3 gems.</summary>
    public int storeID { get; set; } = 1;

    /// <summary>The state of the page the store was opened from, given back when it closes.</summary>
    public eGameState mPrevState { get; set; }

    public GameObject? obj_PlusButton { get; set; }

    public GameObject? obj_PlusGemButton { get; set; }

    /// <summary>How long the main page's entrance keeps it from taking input, as designed.</summary>
    public float MainPageEntrySeconds => obj_Menu.GetComponent<MenuAnimationHandler>()?.EntrySeconds(MainPageEntryDelay) ?? 0f;

    /// <summary>
    /// Leaves the state at None and passes Menu to the entrance to hand over, so a page change must
    /// not rely on Menu being set when this returns control.
    /// </summary>
    public IEnumerator ShowMenuPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Also takes away the pages background that CloseMenuPage turned on.
        SetBackgrounds(pages: false, upgrade: false);
        CommonUIHandler.Instance?.FadeOut();
        StaticVariables.mGameState = eGameState.None;
        SetPlusButtonState(true);
        SetFree500ButtonState(true);
        obj_Menu.SetActive(true);
        ChangeMenuCameraView(isMenu: true);
        var entry = obj_Menu.GetComponent<MenuAnimationHandler>();
        entry?.StartCoroutine(entry.StartEntry(eGameState.Menu, MainPageEntryDelay));
        SetSocialButtonVisibility();

        yield return new WaitForSeconds(DailyBonusAfter);
        // Checked only after the wait: with a delay of 0.6 the popup can open about 1.6 seconds
        // after the call.
        if (DailyBonusScript.isDailyBonusAvaliable && DailyBonusScript.i_DailyBonusClaimedState == 0)
        {
            StartCoroutine(ShowDailyBonusPage(0f));
        }
    }

    public IEnumerator CloseMenuPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Comes on before the menu leaves, so the backdrop is already there while the exit plays.
        pagesbg?.SetActive(true);
        var exit = obj_Menu.GetComponent<MenuAnimationHandler>();
        // The exit animation needs an active object to run on; otherwise the page is switched off
        // directly.
        if (exit is not null && obj_Menu.activeInHierarchy)
        {
            exit.StartCoroutine(exit.ExitAnimation());
        }
        else
        {
            obj_Menu.SetActive(false);
        }
    }

    public IEnumerator ShowUpgradePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Sets the pages background itself because Start can open this page without CloseMenuPage
        // having run.
        SetBackgrounds(pages: true, upgrade: true);
        StaticVariables.mGameState = eGameState.None;
        CommonUIHandler.Instance?.FadeOut();
        ChangeMenuCameraView(isMenu: false);
        obj_Upgrades.SetActive(true);
        SetPlusButtonState(true);
        SetFree500ButtonState(false);
        // No entrance animation hands this state over, so buttons are routed again as soon as this
        // step ends.
        StaticVariables.mGameState = eGameState.Upgrades;
    }

    public IEnumerator CloseUpgradePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        obj_Upgrades.SetActive(false);
        // The pages background stays on for level selection; ShowMenuPage clears it.
        upgradebg?.SetActive(false);
        gunbg?.SetActive(false);
    }

    public IEnumerator ShowLevelSelectionPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        CommonUIHandler.Instance?.FadeOut();
        StaticVariables.mGameState = eGameState.None;
        obj_LevelSelection.SetActive(true);
        // Needs the page active first, as it forces a canvas update and measures button positions.
        // It also selects the newest unlocked level, whose details fill in 0.07 seconds later.
        SetCanvasPosition();
        SetPlusButtonState(false);
        SetFree500ButtonState(false);
        StaticVariables.mGameState = eGameState.LevelSelection;
    }

    public IEnumerator CloseLevelSelectionPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        obj_LevelSelection.SetActive(false);
    }

    public IEnumerator ShowSettingsPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        StaticVariables.mGameState = eGameState.None;
        SetPlusButtonState(false);
        SetFree500ButtonState(true);
        obj_Settings.SetActive(true);
        CheckSignInState();
        checkForSoundButtons();
        // Settings becomes the state only when the popup's last element has landed.
        EnterPopup(obj_Settings, eGameState.Settings);
    }

    public IEnumerator CloseSettingsPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        ExitPopup(obj_Settings);
    }

    public IEnumerator ShowDailyBonusPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        StaticVariables.mGameState = eGameState.None;
        obj_DailyBonus.SetActive(true);
        // The popup has no state of its own: Menu is handed over, and its close button bypasses
        // the state routing.
        EnterPopup(obj_DailyBonus, eGameState.Menu);
    }

    public IEnumerator CloseDailyBonusPage(float delay)
    {
        yield return new WaitForSeconds(delay);
        ExitPopup(obj_DailyBonus);
    }

    /// <summary>The store's half of a visit from this menu: it opens over the page it was asked from.</summary>
    public IEnumerator ShowStorePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        CommonUIHandler.Instance?.FadeOut();
        StaticVariables.mGameState = eGameState.None;
        if (CommonUIHandler.Instance is { } flow)
        {
            flow.OpenStorePage(storeID);
        }
        else
        {
            StaticVariables.mGameState = mPrevState;
        }
    }

    /// <summary>Run when the store has closed: the page it was opened from comes back, set up anew.</summary>
    public void CloseStorePage()
    {
        Log.Info($"---------- CloseStorePage mPrevState={mPrevState}");
        // Restored first because only Menu and Upgrades have a page to reopen below; either one
        // sets None again as it opens.
        StaticVariables.mGameState = mPrevState;
        CommonUIHandler.Instance?.FadeOut();
        if (mPrevState == eGameState.Menu)
        {
            StartCoroutine(ShowMenuPage(0.01f));
        }
        else if (mPrevState == eGameState.Upgrades)
        {
            StartCoroutine(ShowUpgradePage(0.01f));
        }
    }

    /// <summary>Shows or hides both plus buttons, with the press animation on their parents.</summary>
    public void SetPlusButtonState(bool Visibility)
    {
        foreach (var plus in (ReadOnlySpan<GameObject?>)[obj_PlusButton, obj_PlusGemButton])
        {
            if (plus is null)
            {
                continue;
            }

            plus.SetActive(Visibility);
            // The press animation sits on the parent, which stays active when the button is
            // hidden, so it is disabled separately.
            if (plus.transform.parent?.gameObject.GetComponent<ButtonClickAnimation>() is { } press)
            {
                press.enabled = Visibility;
            }
        }
    }

    private static void EnterPopup(GameObject popup, eGameState state)
    {
        var entry = popup.GetComponent<PopUpAnimationHandler>();
        entry?.StartCoroutine(entry.EntryAnimation(state, 0f));
    }

    /// <summary>
    /// The animation switches the popup off 0.5 seconds after it starts. Settings closed with a
    /// delay of 0.15 is thus gone at about 0.65, after the main page returns at 0.51.
    /// </summary>
    private static void ExitPopup(GameObject popup)
    {
        var exit = popup.GetComponent<PopUpAnimationHandler>();
        if (exit is not null && popup.activeInHierarchy)
        {
            exit.StartCoroutine(exit.ExitAnimation());
        }
        else
        {
            popup.SetActive(false);
        }
    }

    private void OpenStore(int page)
    {
        storeID = page;
        CommonUIHandler.Instance?.FadeIn();
        // Must be read before the next line overwrites it with None, since both the choice of page
        // to close and the later return depend on it.
        mPrevState = StaticVariables.mGameState;
        StaticVariables.mGameState = eGameState.None;
        StartCoroutine(mPrevState == eGameState.Menu ? CloseMenuPage(0.55f) : CloseUpgradePage(0.55f));
        // Shares the 0.55 delay with the close started just before it, so the old page leaves as
        // the store opens.
        StartCoroutine(ShowStorePage(0.55f));
    }

    private void SetBackgrounds(bool pages, bool upgrade)
    {
        pagesbg?.SetActive(pages);
        upgradebg?.SetActive(upgrade);
        gunbg?.SetActive(upgrade);
    }

    // The menu camera shows the whole scene on the main page and closes in on the gun on the upgrade page.
    private static void ChangeMenuCameraView(bool isMenu) =>
        FindObjectOfType<CameraAspectRatioModifier>()?.ChangeFieldOfView(isMenu);
}

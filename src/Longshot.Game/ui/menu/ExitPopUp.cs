/*
 * Polls the Escape key in Update and keeps one flag, isNativeExtiOpened, in step with whether the
 * popup is shown. A press goes to the web view, to Close or to Open, whichever applies first. Open
 * restarts the entrance tweens from their start positions, while Close, shared with NoClick, hides
 * everything at once.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Tweening;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The back key asks whether to leave: it opens this popup, or closes it when open. A web page shown by
/// the web-view controller takes the key first, but only while the popup is closed.
/// </summary>
public sealed class ExitPopUp : Behaviour
{
    private const float DropHeight = 1000f;
    private const float DropSeconds = 0.4f;
    private const float PopSeconds = 0.5f;
    /// <summary>
    /// Yes starts growing as the 0.4 s drop ends and No 0.1 s later, so the entrance lasts 0.5 +
    /// 0.5 = 1 second.
    /// </summary>
    private const float YesAfter = 0.4f;
    private const float NoAfter = 0.5f;

    public static ExitPopUp? instance { get; internal set; }

    /// <summary>Backdrop and panel, hidden while closed.</summary>
    public GameObject ExitInNoNet { get => Wired(field); set; }

    public GameObject PopUp { get => Wired(field); set; }

    public GameObject YesBtn { get => Wired(field); set; }

    public GameObject NoBtn { get => Wired(field); set; }

    public bool isNativeExtiOpened { get; private set; }

    public void YesClick()
    {
        Log.Info("---------- ExitPopUp: Yes, leaving the game");
        Application.Quit();
    }

    public void NoClick() => Close();

    protected override void Awake()
    {
        instance = this;
        ExitInNoNet.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A later popup's Awake may already have replaced the instance; only its current holder
        // clears it.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        // The flag is tested first because WebViewTakesBack also performs the web view's back
        // action when it returns true.
        if (!isNativeExtiOpened && MenuBridge.WebViewTakesBack())
        {
            return;
        }

        if (isNativeExtiOpened)
        {
            Close();
            return;
        }

        Open();
    }

    private void Open()
    {
        ExitInNoNet.SetActive(true);
        // Close leaves tweens running, so a quick reopening must cancel the old drop before
        // resetting the height.
        Tween.Cancel(PopUp);
        PopUp.transform.localPosition = new Vector3(0f, DropHeight, 0f);
        Tween.MoveLocalY(PopUp, 0f, DropSeconds).SetEase(Ease.Spring);
        PopIn(YesBtn, YesAfter);
        PopIn(NoBtn, NoAfter);
        isNativeExtiOpened = true;
    }

    private void Close()
    {
        ExitInNoNet.SetActive(false);
        isNativeExtiOpened = false;
    }

    private static void PopIn(GameObject button, float delay)
    {
        Tween.Cancel(button);
        button.transform.localScale = new Vector3(0f, 0f, 1f);
        Tween.Scale(button, Vector3.One, PopSeconds).SetDelay(delay).SetEase(Ease.Spring);
    }
}

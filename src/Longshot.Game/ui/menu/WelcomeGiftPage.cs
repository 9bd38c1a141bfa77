using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The page that greets the player at the very first start, before the menu. Its panel drops in from
/// above; the claim button closes it, once, and hands back to the ad scheduler, which opens the menu.
/// It pays nothing.
/// </summary>
public sealed class WelcomeGiftPage : Behaviour, IWelcomeGiftPage
{
    private const float DropHeight = 1000f;
    private const float DropSeconds = 0.4f;

    public static WelcomeGiftPage? instance { get; internal set; }

    /// <summary>The panel that drops in.</summary>
    public GameObject PopUp { get => Wired(field); set; }

    public Button ClaimBtn { get => Wired(field); set; }

    /// <summary>The page's words, as the scene gives them.</summary>
    public Text? Desc { get; set; }

    public void Open()
    {
        gameObject.SetActive(true);
        Tween.Cancel(PopUp);
        PopUp.transform.localPosition = new Vector3(0f, DropHeight, 0f);
        Tween.MoveLocalY(PopUp, 0f, DropSeconds).SetEase(Ease.Spring);
    }

    public void claimBtnClick()
    {
        ClaimBtn.interactable = false;
        Close();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        AdManager.instance?.LoadFirstScene();
    }

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

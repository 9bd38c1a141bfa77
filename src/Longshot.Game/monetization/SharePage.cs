using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>The share prompt: the native share of the game's link, with the sharing reward if there is one.</summary>
public sealed class SharePage : Behaviour
{
    public const float CloseButtonPopSeconds = 0.5f;

    public static SharePage? instance;

    /// <summary>The panel that slides in (scene data).</summary>
    public RectTransform PopUp { get => Wired(field); set; }

    public Transform CloseBtn { get => Wired(field); set; }
    public Text Desc { get => Wired(field); set; }

    public void Open()
    {
        gameObject.SetActive(true);
        if (AdManager.instance is { ShareDesc.Length: > 0 } scheduler)
        {
            Desc.Show(Phrase.Text(scheduler.ShareDesc));
        }

        PopUpMotion.SlideIn(PopUp);
        PopUpMotion.PopIn(CloseBtn, CloseButtonPopSeconds);
    }

    /// <summary>Stored as shared before the share starts: a share the player cancels still counts.</summary>
    public void ShareClick()
    {
        Preferences.SetString(AdManager.SharedKey, "true");
        if (AdManager.instance is { } scheduler)
        {
            scheduler.FacebookShare(0);
            if (scheduler.ShareCoins > 0)
            {
                scheduler.StartCoroutine(scheduler.AddCoinsWithDelay(AdManager.RewardWaitSeconds, scheduler.ShareCoins, AdManager.RewardDescType.Sharing));
            }
        }

        Close();
    }

    public void Close() => gameObject.SetActive(false);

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

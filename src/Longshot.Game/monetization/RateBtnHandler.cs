using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;

namespace Longshot.Game.Monetization;

/// <summary>
/// On a rate button: it opens the rate prompt, and greys out for good once the player has rated, at
/// once for a button on show and from its first frame for one made later.
/// </summary>
public sealed class RateBtnHandler : Behaviour
{
    private Button button { get => Wired(field); set; }

    public void RateClicked() => AdManager.instance?.ShowRatePopUp();

    public void SuccessCallBack()
    {
        Log.Info("---- rated: the rate button is done");
        button.interactable = false;
    }

    protected override void Awake() => button = GetComponent<Button>() ?? throw new InvalidOperationException($"{name}: a rate button needs a Button.");

    protected override void OnEnable() => RatePage.RateSuccessCallBack += SuccessCallBack;

    protected override void OnDisable() => RatePage.RateSuccessCallBack -= SuccessCallBack;

    protected override void Start()
    {
        if (Preferences.GetString(AdManager.RatedKey, "false") == "true")
        {
            button.interactable = false;
            return;
        }

        button.interactable = true;
        button.onClick.AddListener(RateClicked);
    }
}

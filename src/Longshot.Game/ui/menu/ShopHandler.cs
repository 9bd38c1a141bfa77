using Longshot.Engine.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The store page: its tabs and its way out. Each accepted button locks the page
/// until the page is shown again, so a double press acts once.
/// </summary>
public sealed class ShopHandler : Behaviour
{
    private const float ActAfter = 0.15f;

    public GameObject? obj_Store { get; set; }

    public GameObject? obj_Cash { get; set; }

    public GameObject? obj_Gem { get; set; }

    public GameObject? obj_StoreSelected { get; set; }

    public GameObject? obj_StoreUnselected { get; set; }

    public GameObject? obj_CashSelected { get; set; }

    public GameObject? obj_CashUnselected { get; set; }

    public GameObject? obj_GemsSelected { get; set; }

    public GameObject? obj_GemsUnselected { get; set; }

    /// <summary>1 store, 2 cash, 3 gems: the page asked for; the store page is the one there is.</summary>
    public int iSelectedPage { get; set; } = 1;

    public bool isTouch { get; private set; } = true;

    public void OnButtonClick(string btnName)
    {
        if (!isTouch)
        {
            return;
        }

        switch (btnName)
        {
            case "Store" or "Cash" or "Gem":
                isTouch = false;
                iSelectedPage = btnName switch { "Store" => 1, "Cash" => 2, _ => 3 };
                Invoke(nameof(SetSelectedPage), ActAfter);
                break;
            case "Back":
                isTouch = false;
                Log.Info("---------- store Back");
                Invoke(nameof(OnClose), ActAfter);
                break;
        }
    }

    /// <summary>Shows the store page with its tab marked, and takes buttons again.</summary>
    public void SetSelectedPage()
    {
        foreach (var part in (ReadOnlySpan<GameObject?>)[obj_Store, obj_Cash, obj_Gem, obj_StoreSelected, obj_StoreUnselected, obj_CashSelected, obj_CashUnselected, obj_GemsSelected, obj_GemsUnselected])
        {
            part?.SetActive(false);
        }

        obj_StoreSelected?.SetActive(true);
        obj_Store?.SetActive(true);
        isTouch = true;
    }

    public void OnClose() => CommonUIHandler.Instance?.CloseStorePage();
}

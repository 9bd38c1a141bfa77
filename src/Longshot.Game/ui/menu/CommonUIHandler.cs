using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The scene-flow controller: made once by the hand-off scene and kept across every load. It hands the
/// start-up on to the menu, fades the full-screen overlay that hides page and scene changes, and holds
/// the gun and level tables the menu pages show. The store lives here too, so it survives scene loads.
/// </summary>
public sealed class CommonUIHandler : Behaviour
{
    public const float FadeSeconds = 0.25f;
    public const float MenuDelaySeconds = 0.25f;

    /// <summary>From the start of a close to the store's going away: the overlay is dark by then.</summary>
    public const float StoreCloseSeconds = 0.55f;

    private Action<float>? fadeStep;

    /// <summary>The one controller, or null before the hand-off scene has run.</summary>
    public static CommonUIHandler? Instance { get; internal set; }

    /// <summary>The overlay; only its alpha is driven.</summary>
    public Image? _img { get; set; }

    /// <summary>The overlay's present alpha, where every fade starts.</summary>
    public float alphaVal { get; set; } = 1f;

    /// <summary>Gun details by gun number - 1.</summary>
    public GunDetails[] _gunDetails { get; set; } = [];

    /// <summary>Level details by level number - 1.</summary>
    public LevelDetails[] _levelDetails { get; set; } = [];

    /// <summary>The store page, with its <see cref="ShopHandler"/>; inactive while the store is closed.</summary>
    public GameObject? obj_Store { get; set; }

    /// <summary>The store's camera, on only while the store is open.</summary>
    public GameObject? obj_camera { get; set; }

    /// <summary>Run when the store has closed (the menu takes the player back to where the store was opened).</summary>
    public static event Action? OnCloseClick;

    /// <summary>Forgets every close handler, as a fresh run has none.</summary>
    internal static void ForgetCloseHandlers() => OnCloseClick = null;

    /// <summary>Opens the store at page <paramref name="storePageID"/> (1 store, 2 cash, 3 gems).</summary>
    public void OpenStorePage(int storePageID)
    {
        obj_camera?.SetActive(true);
        obj_Store?.SetActive(true);
        if (obj_Store?.GetComponent<ShopHandler>() is { } shop)
        {
            shop.iSelectedPage = storePageID;
            shop.SetSelectedPage();
        }
    }

    /// <summary>Darkens the screen, then takes the store away behind the dark.</summary>
    public void CloseStorePage()
    {
        FadeIn();
        Invoke(nameof(CloseStoreAfterDelay), StoreCloseSeconds);
    }

    public void CloseStoreAfterDelay()
    {
        obj_camera?.SetActive(false);
        obj_Store?.SetActive(false);
        if (OnCloseClick is { } handlers)
        {
            Log.Info("---------- store closed: handing back");
            handlers();
        }
    }

    /// <summary>Fades the overlay to opaque, hiding the screen.</summary>
    public void FadeIn() => FadeTo(1f);

    /// <summary>Fades the overlay to transparent, revealing the screen.</summary>
    public void FadeOut() => FadeTo(0f);

    /// <summary>Sets the overlay's alpha at once, keeping its colour.</summary>
    public void OnValueChange(float valChange)
    {
        alphaVal = valChange;
        if (_img is not null)
        {
            _img.color = _img.color.WithAlpha(valChange);
        }
    }

    public void LoadNextScene()
    {
        if (StaticVariables.isLevelAtStart)
        {
            StaticVariables.isLevelAtStart = false;
            LevelLauncher.PlayCurrentLevel();
            return;
        }

        SceneManager.LoadScene(SceneNames.Menu);
    }

    protected override void Start()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        Invoke(nameof(LoadNextScene), MenuDelaySeconds);
        // The pause before the menu shows one colour: the window prepares its 3D drawing in it, not in the menu's first frame.
        Screen.RequestDrawingWarmUp();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // A new fade replaces a running one and carries on from the alpha the overlay has now. It runs on real
    // time: a briefing that holds the game in the same frame must not leave the screen black.
    private void FadeTo(float alpha)
    {
        Tween.Cancel(gameObject);
        Tween.Value(gameObject, alphaVal, alpha, FadeSeconds, fadeStep ??= OnValueChange).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }
}

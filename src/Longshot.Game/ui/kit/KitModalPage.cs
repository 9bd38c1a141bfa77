using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Core;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// A page that opens over the screen it was asked from and closes back to it, leaving that screen's state
/// as it was. While it is open it holds the keyboard: Escape closes it, and nothing under it hears a key.
/// Its scrim takes the pointer. A page that is one of several alternatives closes before another opens.
/// </summary>
public abstract class KitModalPage : Behaviour
{
    private bool holdsKeys;
    private int openedAt = -1;

    /// <summary>The game states in which the buttons that open the page act.</summary>
    public eGameState[] openStates { get; set; } = [];

    /// <summary>The page closing this one goes back to (the page it was opened from in that one's place), if any.</summary>
    public KitModalPage? returnTo { get; set; }

    public bool IsOpen => gameObject.activeSelf;

    protected static InputSystem Keys => Runtime.Current.GetOrAddSystem<InputSystem>();

    /// <summary>Opens the page, when the game is in a state its buttons belong to.</summary>
    public void Open()
    {
        if (IsOpen || Array.IndexOf(openStates, StaticVariables.mGameState) < 0)
        {
            return;
        }

        ClickSound();

        // On top of whatever was opened after it was built (the popup it was asked from, say).
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        Keys.Capture();
        holdsKeys = true;
        openedAt = Time.frameCount;
        OnOpened();
    }

    /// <summary>Closes the page (its back button, Escape), back to <see cref="returnTo"/> if it has one.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        Leave();
        returnTo?.Open();
    }

    /// <summary>Closes the page for good: something else takes over (a mission starts).</summary>
    protected void Leave()
    {
        ClickSound();
        gameObject.SetActive(false);
    }

    protected static void ClickSound() => SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.Button);

    /// <summary>The page has just been shown: fill it.</summary>
    protected abstract void OnOpened();

    /// <summary>A frame of the open page with the keys it holds; Escape has been seen to already.</summary>
    protected virtual void WhileOpen(InputSystem keys)
    {
    }

    protected override void Update()
    {
        // The key that opened the page (Escape on the page it replaces, say) is that page's, not this one's.
        if (Time.frameCount == openedAt)
        {
            return;
        }

        var keys = Keys;
        if (keys.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }

        WhileOpen(keys);
    }

    protected override void OnDisable()
    {
        // However the page is hidden (closed, or with its scene), it gives the keyboard back.
        if (holdsKeys)
        {
            holdsKeys = false;
            Keys.Release();
        }
    }
}

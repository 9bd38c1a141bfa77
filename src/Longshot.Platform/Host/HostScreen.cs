using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.UI.Kit;

namespace Longshot.Platform.Host;

/// <summary>
/// The host's own screen above the game, as a phone's activity would cover it: one card at a time, which
/// stops the game's time and has the keys and the pointer to itself, and toasts that only pass over it.
/// </summary>
public sealed class HostScreen : Behaviour
{
    public const string ObjectName = "NativeHostScreen";

    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    private HostCard? shown;

    /// <summary>The layer the cards are built on.</summary>
    public Transform Cards { get => Wired(field); private set; }

    public ToastStrip Toast { get => Wired(field); private set; }

    public HostCard? Shown => shown;

    /// <summary>The screen of the running game, made on first use and kept across its scene loads.</summary>
    public static HostScreen Create()
    {
        var canvas = UiKit.PageCanvas(ObjectName, SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var screen = canvas.gameObject.AddComponent<HostScreen>();
        screen.Cards = UiKit.Fill("Cards", canvas.transform).transform;
        screen.Toast = new ToastStrip(canvas.transform);
        return screen;
    }

    /// <summary>Puts <paramref name="card"/> up: the game's time stands still and its input is the card's until it closes.</summary>
    public void Show(HostCard card)
    {
        shown?.Hide();
        shown = card;
        card.Open();
        Runtime.Current.Clock.IsHeld = true;
        Keys.Capture();
    }

    /// <summary>Takes the card down and gives the game its time and input back.</summary>
    public void Close(HostCard card)
    {
        if (shown != card)
        {
            return;
        }

        shown = null;
        card.Hide();
        Runtime.Current.Clock.IsHeld = false;
        Keys.Release();
    }

    private static InputSystem Keys => Runtime.Current.GetOrAddSystem<InputSystem>();

    protected override void Update()
    {
        var seconds = Runtime.Current.Clock.RealDeltaTime;
        shown?.Tick(seconds, Keys);
        Toast.Tick(seconds);
    }

    protected override void OnDestroy()
    {
        if (shown is not null)
        {
            Runtime.Current.Clock.IsHeld = false;
            Keys.Release();
        }
    }
}

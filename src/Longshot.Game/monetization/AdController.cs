using Longshot.Engine.Core;
using Longshot.Engine.Input;

namespace Longshot.Game.Monetization;

/// <summary>
/// The game's side of the host messages: one text message per request to the native host. In review
/// mode nothing is sent; each request only writes its name, and the callers grant their rewards themselves.
/// </summary>
public sealed class AdController : Behaviour
{
    /// <summary>The single live bridge; every caller reaches the native host through it.</summary>
    public static AdController? _AdController;

    /// <summary>Review mode (a setting of the build, or <c>--review-mode</c>): no host message is sent, and ad rewards are granted at once by their callers.</summary>
    public bool pingce;

    /// <summary>The native host the messages go to (scene data).</summary>
    public INativeHost _host = null!;

    public void ShowAD() => Send(nameof(ShowAD), "ShowNativeAd");

    public void ShowGameOverAD() => Send(nameof(ShowGameOverAD), "ShowGameOverAD");

    public void ShowCoins2000AD() => Send(nameof(ShowCoins2000AD), "ShowCoins2000AD");

    public void ShowCoins1500AD() => Send(nameof(ShowCoins1500AD), "ShowCoins1500AD");

    public void ShowResurrectionAD() => Send(nameof(ShowResurrectionAD), "ShowResurrectionAD");

    public void ShowBulletAD() => Send(nameof(ShowBulletAD), "ShowBulletAD");

    public void ShowSpearAD() => Send(nameof(ShowSpearAD), "ShowSpearAD");

    public void ShowVoidSpearAD() => Send(nameof(ShowVoidSpearAD), "ShowVoidSpearAD");

    public void Heart() => Send(nameof(Heart), "Heart");

    public void privacy() => Send(nameof(privacy), "privacy");

    public void exit() => Send(nameof(exit), "AppExit");

    protected override void Awake()
    {
        if (_AdController is { destroyed: false } && _AdController != this)
        {
            // The first bridge wins.
            Destroy(gameObject);
            return;
        }

        _AdController = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The back key tells the host every time it is pressed; the exit pop-up answers it in the game.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            exit();
        }
    }

    protected override void OnDestroy()
    {
        if (_AdController == this)
        {
            _AdController = null;
        }
    }

    private void Send(string operation, string message)
    {
        if (pingce)
        {
            Log.Info($"<color=red>{operation}</color>");
            return;
        }

        _host.SendHostMessage(message);
    }
}

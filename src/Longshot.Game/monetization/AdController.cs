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
    public INativeHost _host { get => Wired(field); set; }

    public void ShowAD() => Send(nameof(ShowAD), HostMessages.NativeAd);

    public void ShowGameOverAD() => Send(nameof(ShowGameOverAD), HostMessages.GameOverAd);

    public void ShowCoins2000AD() => Send(nameof(ShowCoins2000AD), HostMessages.Coins2000Video);

    public void ShowCoins1500AD() => Send(nameof(ShowCoins1500AD), HostMessages.Coins1500Video);

    public void ShowResurrectionAD() => Send(nameof(ShowResurrectionAD), HostMessages.ResurrectionVideo);

    public void ShowBulletAD() => Send(nameof(ShowBulletAD), HostMessages.BulletVideo);

    public void ShowSpearAD() => Send(nameof(ShowSpearAD), HostMessages.SpearVideo);

    public void ShowVoidSpearAD() => Send(nameof(ShowVoidSpearAD), HostMessages.VoidSpearVideo);

    public void Heart() => Send(nameof(Heart), HostMessages.Heart);

    public void privacy() => Send(nameof(privacy), HostMessages.Privacy);

    public void exit() => Send(nameof(exit), HostMessages.AppExit);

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

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.UI.Kit;

namespace Longshot.Platform.Host;

/// <summary>
/// A full-screen card of the host: a dark backdrop that takes every press meant for the game, and a
/// panel that grows in over a quarter second. Subclasses fill the panel and answer the keys.
/// </summary>
public abstract class HostCard
{
    private const float OpenSeconds = 0.25f;
    private const float StartScale = 0.94f;
    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.88f);

    private readonly CanvasGroup fade;
    private float openedFor;

    protected HostCard(HostScreen screen, string name, Vector2 panelSize)
    {
        Screen = screen;
        var root = UiKit.Fill(name, screen.Cards);
        Root = root.gameObject;
        fade = Root.AddComponent<CanvasGroup>();
        root.gameObject.AddComponent<Image>().color = Backdrop;
        Panel = UiKit.Centred("Panel", root.transform, Vector2.Zero, panelSize);
        UiKit.Panel(Panel);
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    protected HostScreen Screen { get; }

    protected RectTransform Panel { get; }

    public bool IsShown => Root.activeSelf;

    internal void Open()
    {
        openedFor = 0f;
        Ease(0f);
        Root.SetActive(true);
        OnOpen();
    }

    internal void Hide() => Root.SetActive(false);

    internal void Tick(float seconds, InputSystem keys)
    {
        if (openedFor < OpenSeconds)
        {
            openedFor = MathF.Min(openedFor + seconds, OpenSeconds);
            Ease(openedFor / OpenSeconds);
        }

        OnTick(seconds, keys);
    }

    protected abstract void OnOpen();

    protected abstract void OnTick(float seconds, InputSystem keys);

    /// <summary>A round close control in the panel's top right corner.</summary>
    protected Button CloseControl(Action onClose)
    {
        var element = UiKit.Element("CloseControl", Panel.transform, Vector2.One, new Vector2(-56f, -56f), new Vector2(72f, 72f));
        var face = element.gameObject.AddComponent<Image>();
        face.sprite = KitSprites.Disc;
        face.color = KitColors.Raised;
        UiKit.Picture(UiKit.Centred("Cross", element.transform, Vector2.Zero, new Vector2(30f, 30f)), HostLook.Cross, KitColors.Ink);
        var button = element.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClose);
        return button;
    }

    private void Ease(float t)
    {
        // Ease-out cubic: quick at first, settling into place.
        var k = 1f - ((1f - t) * (1f - t) * (1f - t));
        fade.alpha = k;
        var scale = StartScale + ((1f - StartScale) * k);
        Panel.transform.localScale = new Vector3(scale, scale, 1f);
    }
}

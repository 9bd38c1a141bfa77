using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>What one of the host's small pages says and offers: a title, a line or two, and one or two answers.</summary>
public sealed record PageContent(string Name, Phrase Title, Phrase Body, Phrase DismissLabel, Phrase? ConfirmLabel = null);

/// <summary>
/// A small page of the host (the privacy notice, the more-games view, the exit view). Escape and the
/// dismiss button answer "no", Enter and the confirm button (when there is one) answer "yes".
/// </summary>
public sealed class PageCard : HostCard
{
    public const string DismissButtonName = "PageDismiss";
    public const string ConfirmButtonName = "PageConfirm";

    private static readonly Vector2 PanelSize = new(1000f, 560f);

    private readonly bool hasConfirm;
    private Action<bool>? answered;

    public PageCard(HostScreen screen, PageContent content)
        : base(screen, content.Name, PanelSize)
    {
        var panel = Panel.transform;
        UiKit.Title(panel, content.Title, -80f, 900f);
        UiKit.Body(UiKit.Centred("Body", panel, new Vector2(0f, 10f), new Vector2(820f, 200f)), content.Body);
        var bottom = new Vector2(0.5f, 0f);
        hasConfirm = content.ConfirmLabel is not null;
        if (content.ConfirmLabel is { } confirm)
        {
            UiKit.SecondaryButton(panel, DismissButtonName, content.DismissLabel, bottom, new Vector2(-190f, 100f)).Button.onClick.AddListener(() => Answer(false));
            UiKit.PrimaryButton(panel, ConfirmButtonName, confirm, bottom, new Vector2(190f, 100f)).Button.onClick.AddListener(() => Answer(true));
        }
        else
        {
            UiKit.PrimaryButton(panel, DismissButtonName, content.DismissLabel, bottom, new Vector2(0f, 100f)).Button.onClick.AddListener(() => Answer(false));
        }

        CloseControl(() => Answer(false));
    }

    /// <summary>Puts the page up; <paramref name="onAnswer"/> hears true for the confirm answer, false for the other.</summary>
    public void Present(Action<bool> onAnswer)
    {
        answered = onAnswer;
        Screen.Show(this);
    }

    /// <summary>Takes the page down without an answer, as when the game hides the view itself.</summary>
    public void Withdraw()
    {
        answered = null;
        Screen.Close(this);
    }

    protected override void OnOpen()
    {
    }

    protected override void OnTick(float seconds, InputSystem keys)
    {
        if (keys.GetKeyDown(KeyCode.Escape))
        {
            Answer(false);
        }
        else if (keys.GetKeyDown(KeyCode.Return))
        {
            Answer(hasConfirm);
        }
    }

    private void Answer(bool confirmed)
    {
        var then = answered;
        answered = null;
        Screen.Close(this);
        then?.Invoke(confirmed);
    }
}

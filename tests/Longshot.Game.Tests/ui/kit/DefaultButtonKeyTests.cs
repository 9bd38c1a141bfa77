/*
 * Checks that Enter and Space click a page's main button once when the page is clear, and not at
 * all when a popup lies over it. The test builds a bare page with one button, hands that button to
 * DefaultButtonKey and counts the clicks.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.Kit;

/// <summary>Enter and Space take a page's main button only where a click on it would reach it.</summary>
public sealed class DefaultButtonKeyTests : GameTest
{
    private readonly GameHost host = new();

    protected override void EndScene() => host.Dispose();

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    [Theory]
    [InlineData(false, KeyCode.Return, 1)]
    [InlineData(false, KeyCode.Space, 1)]
    [InlineData(true, KeyCode.Return, 0)]
    [InlineData(true, KeyCode.Space, 0)]
    public void A_key_clicks_the_main_button_unless_a_popup_covers_it(bool popupOver, KeyCode key, int clicks)
    {
        host.Runtime.Display.Resize(1280, 720);
        var canvas = UiKit.PageCanvas("Pages", 0).transform;
        var page = UiKit.Fill("Page", canvas);
        var play = UiKit.PrimaryButton(page.transform, "Play", Phrase.Text("Play"), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var pressed = 0;
        play.Button.onClick.AddListener(() => pressed++);
        // The component knows only its button, so whether the button can be reached has to be
        // worked out when the key is pressed.
        page.gameObject.AddComponent<DefaultButtonKey>().button = play.Button;
        if (popupOver)
        {
            // The popup goes on a canvas of its own, not under the page, so looking at the page's
            // own children would not find it.
            UiKit.ModalPage(UiKit.PageCanvas("Popups", 10).transform, "Popup", new Vector2(600f, 400f));
        }

        host.RunFrames(2);
        Input.Tap(key);
        host.RunFrames(3);
        Assert.Equal(clicks, pressed);
    }
}

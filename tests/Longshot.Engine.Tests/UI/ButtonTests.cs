/*
 * Checks when a Button reports a click and how it colours its graphic. A UiScene supplies the
 * elements, the pointer input and the host: a tap or drag is requested and then played by
 * RunScript, while direct mouse changes are followed by a Step before the result is read.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class ButtonTests
{
    public static TheoryData<string, bool> Presses => new()
    {
        { "released inside", true },
        { "released outside", false },
        { "not interactable", false },
        { "group not interactable", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_click_needs_down_and_up_over_an_interactable_button(string how, bool clicks)
    {
        using var ui = new UiScene();
        var element = ui.Element("Fire", new Vector2(300, 300), new Vector2(200, 100));
        ui.Add<Image>(element);
        var button = ui.Add<Button>(element);
        var names = new List<string>();
        button.BindByName(names.Add);
        if (how == "not interactable")
        {
            button.interactable = false;
        }

        if (how == "group not interactable")
        {
            // The button's own flag stays true here; the group alone has to stop the click.
            ui.Add<CanvasGroup>(element).interactable = false;
        }

        if (how == "released outside")
        {
            ui.Input.Drag(new Vector2(300, 300), new Vector2(600, 0), 3);
            ui.RunScript();
        }
        else
        {
            ui.Input.Tap("Fire");
            ui.RunScript();
        }

        // The exact list also shows that the callback runs once and receives the element's name.
        Assert.Equal(clicks ? ["Fire"] : [], names);
    }

    [Fact]
    public void Tapping_an_object_that_is_not_there_says_which()
    {
        using var ui = new UiScene();
        // RunScript is not called, so the name is looked up in Tap itself and the failure surfaces
        // where the test names the object.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Input.Tap("Missing"));
        Assert.Contains("Missing", error.Message);
    }

    [Fact]
    public void The_target_graphic_is_tinted_by_hover_press_and_disabled_state()
    {
        using var ui = new UiScene();
        var element = ui.Element("b", new Vector2(300, 300), new Vector2(200, 100));
        var image = ui.Add<Image>(element);
        var button = ui.Add<Button>(element);
        var colors = ColorBlock.defaultColorBlock;

        ui.Host.Step();
        Assert.Equal(colors.normalColor, image.stateTint);
        ui.Input.SetMousePosition(new Vector2(300, 300));
        ui.Host.Step();
        Assert.Equal(colors.highlightedColor, image.stateTint);
        ui.Input.HoldMouse();
        ui.Host.Step();
        Assert.Equal(colors.pressedColor, image.stateTint);
        ui.Input.ReleaseMouse();
        // The pointer still rests on the button after the release, so the disabled colour must win
        // over the highlighted one.
        button.interactable = false;
        ui.Host.Step();
        Assert.Equal(colors.disabledColor, image.stateTint);
        Assert.Equal(colors.disabledColor.a, image.drawColor.a, 3);
    }
}

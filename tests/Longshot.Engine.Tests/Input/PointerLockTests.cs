using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Tests.UI;
using Longshot.Engine.UI;
using InputFacade = Longshot.Engine.Input.Input;

namespace Longshot.Engine.Tests.Input;

/// <summary>The locked pointer: hidden and kept in the window, its movement read without a button, invisible to the interface.</summary>
public class PointerLockTests
{
    [Fact]
    public void A_locked_pointer_moves_the_game_not_the_interface_and_whatever_holds_the_input_frees_it()
    {
        using var ui = new UiScene();
        var element = ui.Element("Button", new Vector2(300, 300), new Vector2(200, 100));
        ui.Add<Image>(element);
        var clicks = new List<string>();
        ui.Add<Button>(element).BindByName(clicks.Add);
        var input = ui.Host.Runtime.GetOrAddSystem<InputSystem>();
        ui.Input.SetMousePosition(new Vector2(300, 300));
        ui.Host.Step();

        Cursor.locked = true;
        ui.Host.Step();
        Assert.True(ui.Input.IsPointerLocked);
        Assert.False(EventSystem.current.IsPointerOverGameObject());

        // The window puts a pointer it locks in its middle: that jump is no movement.
        ui.Input.SetMousePosition(new Vector2(960, 540));
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, InputFacade.mouseDelta);
        ui.Host.Step();
        ui.Input.Move(new Vector2(30f, -12f), 3);
        var moved = Vector2.Zero;
        for (var i = 0; i < 3; i++)
        {
            ui.Host.Step();
            moved += InputFacade.mouseDelta;
        }

        Assert.Equal(new Vector2(30f, -12f), moved);

        // A click where the button lies belongs to the game while the pointer is locked.
        ui.Click(new Vector2(300, 300));
        Assert.Empty(clicks);

        // Something over the game takes the input: the pointer is free for it, and locked again once it lets go.
        input.Capture();
        ui.Host.Step();
        Assert.False(ui.Input.IsPointerLocked);
        Assert.True(Cursor.locked);
        input.Release();
        ui.Host.Step();
        ui.Host.Step();
        Assert.True(ui.Input.IsPointerLocked);

        Cursor.locked = false;
        ui.Host.Step();
        Assert.False(ui.Input.IsPointerLocked);
        ui.Click(new Vector2(300, 300));
        Assert.Equal(["Button"], clicks);
    }
}

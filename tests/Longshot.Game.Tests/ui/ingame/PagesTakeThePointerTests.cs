using System.Numerics;
using Longshot.Testing.Players;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.InGame;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>
/// The mission's pages and the look: a page over the mission takes the pointer, so neither a drag over it nor
/// the drag it cut short turns the view behind it, before or after it closes; the help picture is drawn over
/// a running mission, which is steered under it.
/// </summary>
public sealed class PagesTakeThePointerTests : GameTest
{
    private readonly GameHost host = new(new GameHostOptions { Seed = 7 });

    protected override void EndScene() => host.Dispose();

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    private static CameraController Look => CameraController.myScript!;

    private static Vector2 Middle => new(Screen.width * 0.55f, Screen.height * 0.5f);

    // Every page with the desktop's drag; the two pages play comes back from with each other style.
    public static TheoryData<string, AimStyle> Pages => new()
    {
        { "briefing", AimStyle.Drag },
        { "pause", AimStyle.Drag },
        { "settings", AimStyle.Drag },
        { "continue", AimStyle.Drag },
        { "outcome", AimStyle.Drag },
        { "briefing", AimStyle.MouseLook },
        { "pause", AimStyle.MouseLook },
        { "briefing", AimStyle.TouchStyleDrag },
        { "pause", AimStyle.TouchStyleDrag },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Neither_a_drag_over_a_page_nor_one_it_cut_short_turns_the_view(string page, AimStyle style)
    {
        PlayerSettings.AimStyle = style;
        PlayedLevel.Load(host, "City01_Baking", 2, frames: 3);
        var ui = UIHandler.Required;

        // A drag (or, for mouse-look, a move) under way when the page opens, carried on over it.
        Hand(new Vector2(200f, 60f), 20);
        host.RunFrames(5);
        Open(ui, page);
        host.RunFrames(25);
        var heldAt = (Look.rotationX, Look.rotationY);
        var shownAt = Look.FinalRotWithLerp;
        Assert.False(Input.IsPointerLocked, $"{page}: the pointer stays locked under the page");

        // A fresh drag over the page.
        Hand(new Vector2(-300f, -90f), 10);
        host.RunFrames(14);
        Assert.True(heldAt == (Look.rotationX, Look.rotationY), $"{page}, {style}: the view was asked to turn from {heldAt} to {(Look.rotationX, Look.rotationY)} behind the page");

        // After the page, the view is where the hand left it before the page (the touch-style drag eases the rest of the way there).
        if (Close(ui, page))
        {
            host.RunSeconds(style == AimStyle.TouchStyleDrag ? 4 : 1);
            var settledAt = style == AimStyle.TouchStyleDrag ? new Vector3(heldAt.rotationX, heldAt.rotationY, 0f) : shownAt;
            Assert.True(heldAt == (Look.rotationX, Look.rotationY) && Vector3.Distance(settledAt, Look.FinalRotWithLerp) < 0.01f, $"{page}, {style}: the view moved on after the page closed ({settledAt} → {Look.FinalRotWithLerp})");
            Assert.Equal(style == AimStyle.MouseLook, Input.IsPointerLocked);
        }
    }

    [Fact]
    public void The_mission_plays_under_the_help_picture_so_a_drag_over_it_turns_the_view()
    {
        PlayerSettings.AimStyle = AimStyle.Drag;
        PlayLevel.AddToBuild("City01_Baking");
        StaticVariables.iCurrentLevel = 1;
        SceneManager.LoadScene("City01_Baking");
        host.RunUntil(() => UIHandler.Instance?.Helpimage is { activeSelf: true }, 5, "the help picture");
        var yaw = Look.rotationX;

        Hand(new Vector2(120f, 0f), 10);
        host.RunFrames(12);

        Assert.True(UIHandler.Required.Helpimage!.activeSelf);
        Assert.True(Look.rotationX > yaw + 5f, $"the view did not turn under the help picture ({yaw} → {Look.rotationX})");
    }

    // The hand's move in the player's style: a held drag from the middle, or with mouse-look a plain move.
    private static void Hand(Vector2 travel, int frames)
    {
        if (PlayerSettings.AimStyle == AimStyle.MouseLook)
        {
            Input.Move(travel, frames);
        }
        else
        {
            Input.Drag(Middle, travel, frames);
        }
    }

    private void Open(UIHandler ui, string page)
    {
        switch (page)
        {
            case "briefing":
                ui.Showtaskpage();
                break;
            case "pause":
                ui.ShowPausepage();
                break;
            case "settings":
                ui.ShowPausepage();
                host.Step();
                Input.Tap(PausePage.SettingsButtonName);
                break;
            case "continue":
                StaticVariables.str_DeathReason = "你杀害了平民！！";
                ui.ShowLevelFail();
                break;
            default:
                StaticVariables.str_DeathReason = "你杀害了平民！！";
                ui.ShowLevelFail();
                ui.Levelfailpage();
                break;
        }
    }

    // Closes the page if the mission goes on after it; the continue page and the outcome end the mission.
    private bool Close(UIHandler ui, string page)
    {
        switch (page)
        {
            case "briefing":
                ui.CloseTaskpopup();
                return true;
            case "pause":
                ui.Closepause();
                return true;
            case "settings":
                Input.Tap(KeyCode.Escape);
                host.RunFrames(3);
                ui.Closepause();
                return true;
            default:
                return false;
        }
    }
}

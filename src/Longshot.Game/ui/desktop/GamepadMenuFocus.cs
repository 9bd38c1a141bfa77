using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.Desktop;

/// <summary>
/// Walks the pages with a gamepad: the d-pad or the left stick moves a focus, shown by a frame, to the
/// nearest control in that direction; A presses the focused button through its own click; on a focused
/// slider left and right move its value. (B is the back key: the input reads it as Escape.) Only controls
/// a press could reach count: on show, interactable and topmost at their centre, so nothing under a popup
/// or a scrim is taken. It rests in play with game time running, where the stick and triggers aim and fire.
/// </summary>
public sealed class GamepadMenuFocus : Behaviour
{
    /// <summary>The stick moves the focus once when pushed past this, again only after it came back under <see cref="StickRearm"/>.</summary>
    public const float StickPush = 0.5f;
    public const float StickRearm = 0.3f;

    /// <summary>A focused slider moves by this part of its range per step.</summary>
    public const float SliderStep = 0.05f;

    private readonly List<Selectable> reachable = [];
    private Selectable? focused;
    private GameObject? frame;
    private bool stickArmed = true;

    /// <summary>The control in focus, if any.</summary>
    public Selectable? Focused => focused;

    protected override void Update()
    {
        if (focused is not null && !IsReachable(focused))
        {
            Focus(null);
        }

        // The page over a mission's play may hold the keyboard; the gamepad is read from the input system itself.
        var input = Runtime.Current.GetOrAddSystem<InputSystem>();
        var direction = ReadDirection(input);
        if (StaticVariables.mGameState == eGameState.GamePlay && Time.timeScale > 0f)
        {
            Focus(null);
            return;
        }

        if (direction != Vector2.Zero)
        {
            Step(direction);
        }

        if (focused is Button button && input.GetGamepadButtonDown(GamepadButton.A) && button.IsInteractable())
        {
            button.onClick.Invoke();
        }
    }

    protected override void OnDisable() => Focus(null);

    private static Vector2 Centre(Selectable control) => control.rectTransform.screenRect.center;

    // Only what a press could reach: on show, interactable and topmost at its middle.
    private static bool IsReachable(Selectable control) =>
        !control.destroyed && control.isActiveAndEnabled && control.IsInteractable() && DefaultButtonKey.IsUncovered(control);

    private Vector2 ReadDirection(InputSystem input)
    {
        var pad = input.GetGamepadButtonDown(GamepadButton.DPadUp) ? Vector2.UnitY
            : input.GetGamepadButtonDown(GamepadButton.DPadDown) ? -Vector2.UnitY
            : input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? -Vector2.UnitX
            : input.GetGamepadButtonDown(GamepadButton.DPadRight) ? Vector2.UnitX
            : Vector2.Zero;
        if (pad != Vector2.Zero)
        {
            return pad;
        }

        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        if (!stickArmed)
        {
            stickArmed = stick.Length() < StickRearm;
            return Vector2.Zero;
        }

        if (stick.Length() < StickPush)
        {
            return Vector2.Zero;
        }

        stickArmed = false;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private void Step(Vector2 direction)
    {
        if (focused is Slider slider && direction.Y == 0f)
        {
            slider.value += direction.X * SliderStep * (slider.maxValue - slider.minValue);
            return;
        }

        FindReachable();
        if (focused is null)
        {
            Focus(Nearest(new Vector2(Screen.width, Screen.height) / 2f));
            return;
        }

        Focus(NextIn(direction) ?? focused);
    }

    private void FindReachable()
    {
        reachable.Clear();
        foreach (var control in FindObjectsOfType<Selectable>())
        {
            if (IsReachable(control))
            {
                reachable.Add(control);
            }
        }
    }

    private Selectable? Nearest(Vector2 point)
    {
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var control in reachable)
        {
            var distance = Vector2.Distance(Centre(control), point);
            if (distance < bestDistance)
            {
                best = control;
                bestDistance = distance;
            }
        }

        return best;
    }

    // The nearest control ahead, counting a sideways offset twice, so a step goes along the row or column.
    private Selectable? NextIn(Vector2 direction)
    {
        var from = Centre(focused!);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in reachable)
        {
            var offset = Centre(control) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (control == focused || ahead <= 1f)
            {
                continue;
            }

            var score = ahead + (2f * MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X)));
            if (score < bestScore)
            {
                best = control;
                bestScore = score;
            }
        }

        return best;
    }

    private void Focus(Selectable? control)
    {
        if (control == focused)
        {
            return;
        }

        if (frame is not null && !frame.destroyed)
        {
            Destroy(frame);
        }

        frame = null;
        focused = control;
        if (control is not null)
        {
            frame = KitFocusFrame.Around(control.rectTransform);
        }
    }
}

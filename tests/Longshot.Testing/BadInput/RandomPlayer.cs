using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Testing.BadInput;

/// <summary>
/// A player made of seeded noise: clicks (often on a button that is there, else anywhere), drags of every
/// length, the wheel, the keys the game listens to (Escape, Enter, Space, Z) and any other, bare pointer
/// moves, and rests that let timers, count-ups and loads run. One gesture at a time, each starting once the
/// last has played out, so every press is both pressed and released.
/// </summary>
public sealed class RandomPlayer(ScriptedInputBackend input, Random random)
{
    // Escape less often than the rest: in the menu it asks to quit, and a run that quits all the time plays little.
    private static readonly KeyCode[] GameKeys = [KeyCode.Return, KeyCode.Space, KeyCode.Z, KeyCode.Return, KeyCode.Space, KeyCode.Escape];
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    private int restFrames;

    /// <summary>Starts the next gesture when the last one is over; call once before each frame.</summary>
    public void Act()
    {
        if (!input.IsIdle || restFrames-- > 0)
        {
            return;
        }

        var roll = random.Next(100);
        if (roll < 30)
        {
            input.Click(random.Next(10) < 6 && SomeButton() is { } centre ? centre : AnyPoint(), frames: random.Next(1, 13));
        }
        else if (roll < 48)
        {
            var delta = new Vector2(random.Next(-800, 801), random.Next(-600, 601));
            input.Drag(AnyPoint(), delta, frames: random.Next(2, 41));
        }
        else if (roll < 58)
        {
            input.Scroll(new Vector2(0f, random.Next(-6, 7)));
        }
        else if (roll < 74)
        {
            var key = random.Next(4) == 0 ? AllKeys[random.Next(AllKeys.Length)] : GameKeys[random.Next(GameKeys.Length)];
            input.Tap(key, frames: random.Next(1, 9));
        }
        else if (roll < 84)
        {
            input.SetMousePosition(AnyPoint());
        }
        else
        {
            restFrames = random.Next(1, 90);
        }
    }

    // Somewhat off the screen too: the edges and beyond are where hit tests go wrong.
    private Vector2 AnyPoint() => new(random.Next(-20, Screen.width + 21), random.Next(-20, Screen.height + 21));

    private Vector2? SomeButton()
    {
        var buttons = Array.FindAll(EngineObject.FindObjectsOfType<Button>(), button => button.isActiveAndEnabled && button.IsInteractable());
        return buttons.Length == 0 ? null : buttons[random.Next(buttons.Length)].GetComponent<RectTransform>()?.screenRect.center;
    }
}

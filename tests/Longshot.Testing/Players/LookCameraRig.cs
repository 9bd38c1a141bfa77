using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Testing.Players;

/// <summary>
/// A bare look camera with its controller, in play, on a display of the given size, and a weapon whose
/// flags the test sets by hand (the weapon object stays asleep, so only its fields matter). The mouse aims
/// in the touch-style drag unless told otherwise.
/// </summary>
public sealed class LookCameraRig : IDisposable
{
    public LookCameraRig(int mode, float fieldOfView = 60f, AimStyle style = AimStyle.TouchStyleDrag, int width = 1280, int height = 720)
    {
        Host.Runtime.Display.Resize(width, height);
        StaticVariables.mGameState = eGameState.GamePlay;
        GameVar.GameControlles = mode;
        PlayerSettings.AimStyle = style;
        var weaponObject = new GameObject("Weapon");
        weaponObject.SetActive(false);
        Weapon = weaponObject.AddComponent<genericShooter>();
        genericShooter.myScript = Weapon;

        var look = new GameObject("Main Camera");
        Camera = look.AddComponent<Camera>();
        Camera.fieldOfView = fieldOfView;
        Controller = look.AddComponent<CameraController>();
        Host.Step();
    }

    public GameHost Host { get; } = new();

    public genericShooter Weapon { get; }

    public Camera Camera { get; }

    public CameraController Controller { get; }

    public ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    /// <summary>A press at <paramref name="from"/>, moved by <paramref name="delta"/> over 10 frames; held at the end unless released.</summary>
    public void Drag(Vector2 from, Vector2 delta, bool release = true)
    {
        Input.Drag(from, delta, 10, release: release);
        Host.RunFrames(release ? 12 : 11);
    }

    public void Release()
    {
        Input.ReleaseMouse();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

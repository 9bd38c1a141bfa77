using Longshot.Game.Actors;
using Longshot.Game.Gameplay;
using Longshot.Game.Monetization;
using Longshot.Game.Notifications;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;

using System.Reflection;

namespace Longshot.Game.Core;

/// <summary>
/// Every piece of the game's process-wide state in one place: the behaviours' <c>Instance</c>-style
/// fields and the run-time values of <see cref="StaticVariables"/> (the stored progress lives in the
/// preferences and is not touched). <see cref="Reset"/> puts them back as a fresh process has them, so a
/// run that builds new scenes (each test, for one) starts from the same ground.
/// </summary>
public static class GameStatics
{
    // Every static field the game can change, auto-properties' backing fields included: what a snapshot holds.
    private static readonly Lazy<FieldInfo[]> Mutable = new(() =>
    [
        .. typeof(GameStatics).Assembly.GetTypes()
            .Where(type => !type.Name.Contains('<', StringComparison.Ordinal))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => field is { IsLiteral: false, IsInitOnly: false }),
    ]);

    /// <summary>
    /// Takes every static value of the game as it stands, so that a game nested inside this one (a mission
    /// tried before it is offered) can run with its own and this one's be put back with <see cref="Restore"/>.
    /// </summary>
    public static object?[] Capture() => [.. Mutable.Value.Select(field => field.GetValue(null))];

    /// <summary>Puts back the values <see cref="Capture"/> took.</summary>
    public static void Restore(object?[] captured)
    {
        var fields = Mutable.Value;
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].SetValue(null, captured[i]);
        }
    }

    /// <summary>
    /// Forgets every scene object the statics point at and restores the run-time values' start values.
    /// A class that adds a static field (an <c>Instance</c>, <c>myScript</c>, <c>_instance</c> or a shared
    /// value) adds its line here, beside the others; a test fails on a static field this leaves alone.
    /// </summary>
    public static void Reset()
    {
        StaticVariables.ResetRunValues();
        MissionInPlay.Current = null;

        SoundsHandler.Instance = null;

        GameManager._instance = null;
        GameManager.firestart = false;
        GameVar.myScript = null;
        GameVar.GameControlles = GameVar.MouseDrag;
        LevelData.Instance = null;
        CameraController.myScript = null;
        CameraController._targetFieldOfView = CameraController.StartFieldOfView;
        CameraController.speed = CameraController.PullSpeed;
        CameraSmoothFollow._instance = null;
        ZoomSlider.myScript = null;
        ZoomScript.myScript = null;
        genericShooter.myScript = null;
        raycastfire._instance = null;

        CharacterAnimator._characterAnim = null;
        BleedBehavior.BloodAmount = 0f;
        BleedBehavior.minBloodAmount = 0f;

        UIHandler.Instance = null;
        CommonUIHandler.Instance = null;
        CommonUIHandler.ForgetCloseHandlers();
        MenuHandler.Instance = null;
        MenuHandler.timerstart = false;
        MenuHandler.status = LevelGrade.Easy;
        DailyBonusScript.isDailyBonusAvaliable = false;
        ExitPopUp.instance = null;
        WelcomeGiftPage.instance = null;

        AdController._AdController = null;
        ExternalInterfaceHandler.mInstance = null;
        WebViewController.instance = null;
        CallbacksController.instance = null;
        AdManager.instance = null;

        RatePage.instance = null;
        RatePage.ClearRateSuccessCallBack();
        SharePage.instance = null;
        SocialBtnsController.instance = null;
        MenuAdPage.instance = null;
        LCMoreGames.instance = null;

        NotificationController.instance = null;
        NotificationController.lasttime = default;
        NotificationController.currentTime = default;
    }
}

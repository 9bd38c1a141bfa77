using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.InGame;
using Longshot.Platform.Host;

namespace Longshot.Testing.BadInput;

/// <summary>
/// Call-backs from the native host that the game does not know, through the desktop host's own path
/// (<see cref="SceneCallback"/>): objects that are not there, operations their objects lack, names spelt
/// almost right, and known operations given an argument of the wrong kind or an address that is not one.
/// None may throw, and none may change the coins or the unlocks.
/// </summary>
public static class HostCallbackFuzz
{
    private static readonly string[] MissingObjects = ["", " ", "NoSuchObject", "UIHandler", "inGameUI", $"{InGameCanvas.CanvasName}/Pages", "名字", "\0", new string('x', 5000)];
    private static readonly string[] MissingOperations = ["", " ", "NoSuchOperation", "coins1500", "Coins1500 ", "Revord()", "Resurrection\n", new string('R', 5000)];

    /// <summary>Known operations called with an argument they cannot take, and addresses that are not store pages.</summary>
    private static readonly (string Object, string Operation, string Argument)[] WrongArguments =
    [
        (InGameCanvas.CanvasName, "PlayerGetHit", "abc"),
        (InGameCanvas.CanvasName, "OnButtonClick", new string('?', 3000)),
        (InGameCanvas.CanvasName, "UpdateLCReward", "12"),
        (BootScene.ServicesName, "OpenLink", "; rm -rf ~"),
        (BootScene.ServicesName, "OpenLink", "../../../etc/passwd"),
        (BootScene.ServicesName, "OpenLink", "javascript:alert(1)"),
        (BootScene.ServicesName, "OpenLink", ""),
        (BootScene.ServicesName, "zentuhideWebView", new string('z', 3000)),
    ];

    /// <summary>Runs every call in the scene open now (its objects are the ones a call may name).</summary>
    public static CaseResults Run(HeadlessGame game, string where)
    {
        var results = new CaseResults($"host call-backs in {where}");
        var known = new[] { InGameCanvas.CanvasName, BootScene.ServicesName, RewardCallbacks.StoreCoinsObject, RewardCallbacks.UpgradesObject };
        foreach (var name in MissingObjects)
        {
            Call(game, results, name, "Revord", argument: null);
        }

        foreach (var name in known)
        {
            foreach (var operation in MissingOperations)
            {
                Call(game, results, name, operation, argument: null);
                Call(game, results, name, operation, argument: "x");
            }
        }

        foreach (var (name, operation, argument) in WrongArguments)
        {
            Call(game, results, name, operation, argument);
        }

        return results;
    }

    private static void Call(HeadlessGame game, CaseResults results, string objectName, string operation, string? argument)
    {
        var label = $"{Shown(objectName)}.{Shown(operation)}({(argument is null ? string.Empty : Shown(argument))})";
        results.Run(label, () =>
        {
            var before = (StaticVariables.iTotalCoins, StaticVariables.iUnlockLevels, StaticVariables.strUnlockedGun);
            SceneCallback.Call(objectName, operation, argument);
            game.Host.Step();
            var after = (StaticVariables.iTotalCoins, StaticVariables.iUnlockLevels, StaticVariables.strUnlockedGun);
            if (after != before)
            {
                results.Problem(label, $"changed the progress from {before} to {after}");
            }
        });
    }

    private static string Shown(string value) =>
        (value.Length > 24 ? $"{value[..8]}…({value.Length} characters)" : value).Replace("\0", "\\0", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}

using Longshot.Engine.Core;

namespace Longshot.Platform.Host;

/// <summary>Calls a named operation on a scene object found by its name, as the phone's host does; what is missing is logged and let go.</summary>
public static class SceneCallback
{
    /// <summary>Says whether the operation was found and called.</summary>
    public static bool Call(string objectName, string operation, string? argument = null)
    {
        var target = GameObject.Find(objectName);
        if (target is null)
        {
            Log.Warning($"host call-back {objectName}.{operation}: no active object '{objectName}' in the loaded scenes; ignored");
            return false;
        }

        try
        {
            target.SendMessage(operation, argument);
        }
        catch (MissingMethodException)
        {
            Log.Warning($"host call-back {objectName}.{operation}: '{objectName}' has no operation '{operation}'; ignored");
            return false;
        }
        catch (ArgumentException wrongArgument)
        {
            // A host that sends the wrong kind of argument must not stop the game.
            Log.Warning($"host call-back {objectName}.{operation}: {wrongArgument.Message} Ignored.");
            return false;
        }

        Log.Info($"host call-back {objectName}.{operation}");
        return true;
    }
}

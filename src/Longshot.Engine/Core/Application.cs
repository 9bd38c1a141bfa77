namespace Longshot.Engine.Core;

/// <summary>The app as a whole: game code asks it to end, and the host's main loop stops after the frame.</summary>
public static class Application
{
    /// <summary>Asks the host to end the app once the current frame is done; the window and the store close as on a normal exit.</summary>
    public static void Quit()
    {
        Log.Info("Application: quit requested.");
        Runtime.Current.QuitRequested = true;
    }
}

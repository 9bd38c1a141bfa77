namespace Longshot.Game.Core;

/// <summary>The object tags the shot rules read: what a bullet hit decides what it does.</summary>
public static class Tags
{
    /// <summary>A marked target, or a car it rides in.</summary>
    public const string Target = "target";

    /// <summary>Anyone and anything else the player must not shoot: passers-by, the police, their cars, traffic.</summary>
    public const string Civilians = "civilians";
}

using System.Collections.Immutable;

namespace Longshot.Game.Core;

/// <summary>The names the scene flow loads the game's scenes by.</summary>
public static class SceneNames
{
    /// <summary>Build position 0: opened when the app starts.</summary>
    public const string Boot = "Boot";

    /// <summary>Build position 1: the scene-flow controller and the overlay.</summary>
    public const string HandOff = "HandOff";

    public const string Menu = "MenuScene";
    public const string Loading = "LoadingScene";

    /// <summary>The city scenes, in the order of the four level lists.</summary>
    public static readonly ImmutableArray<string> Cities = ["City01_Baking", "City02_Final", "City01_Baking 1", "City04_Final"];
}

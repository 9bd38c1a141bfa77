using Longshot.Engine.Core;

namespace Longshot.Game.Scenes;

/// <summary>Opens the hand-off scene (build position 1) at the boot scene's first frame.</summary>
public sealed class HandOffOpener : Behaviour
{
    public const int HandOffBuildIndex = 1;

    protected override void Start() => SceneManager.LoadScene(HandOffBuildIndex);
}

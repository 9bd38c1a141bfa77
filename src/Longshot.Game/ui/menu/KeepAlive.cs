using Longshot.Engine.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class KeepAlive : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}

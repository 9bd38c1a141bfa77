using Longshot.Engine.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>Keeps its object across scene loads. The back key itself is the exit confirmation's job.</summary>
public sealed class BackButtonScript : Behaviour
{
    /// <summary>Does nothing: the exit confirmation answers the back key.</summary>
    public void OnBackButtonClick()
    {
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);
}

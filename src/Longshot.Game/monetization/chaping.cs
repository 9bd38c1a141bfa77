using Longshot.Engine.Core;

namespace Longshot.Game.Monetization;

/// <summary>Placed on a page: each time the page is shown it asks for the game-over interstitial (not in review mode).</summary>
// The lower-case name is the one the pages are authored with.
#pragma warning disable CS8981
public sealed class chaping : Behaviour
{
    protected override void OnEnable()
    {
        if (AdController._AdController is { destroyed: false, pingce: false } ads)
        {
            ads.ShowGameOverAD();
        }
    }
}
#pragma warning restore CS8981

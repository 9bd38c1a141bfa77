namespace Longshot.Game.Core;

/// <summary>The mission's actions the player can put on keys of their choice.</summary>
public enum ControlAction
{
    Fire,
    ZoomIn,
    ZoomOut,

    /// <summary>The slider all the way up, or back down.</summary>
    FullZoom,
    Pause,
}

namespace Longshot.Game.Scenes;

/// <summary>What a city scene shows: the game as played, or a still view for looking at the district.</summary>
public enum CityView
{
    /// <summary>Through the selected gun, as in play.</summary>
    Play,

    /// <summary>From the current layout's player point, looking along its heading.</summary>
    Layout,

    /// <summary>From high above the district.</summary>
    Overview,
}

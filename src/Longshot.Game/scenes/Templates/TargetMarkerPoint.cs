using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The point above a target that the HUD's mark follows, hidden until the person or car is made a target.
/// It draws nothing in the world: the HUD's mark, at one size on screen and in the player's palette, is the
/// target's only mark.
/// </summary>
internal static class TargetMarkerPoint
{
    public static GameObject Build(string name, Transform parent, Vector3 at, float bobHeight)
    {
        var point = new GameObject(name);
        point.transform.SetParent(parent, false);
        point.transform.localPosition = at;
        point.AddComponent<TargetArrowBob>().height = bobHeight;
        point.SetActive(false);
        return point;
    }
}

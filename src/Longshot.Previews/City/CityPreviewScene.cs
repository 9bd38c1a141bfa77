using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.City;

namespace Longshot.Previews.City;

/// <summary>
/// A district on its own, for looking at it: "NAME/overview" shows it from above, "NAME/layout" from the
/// player point of its first level layout.
/// </summary>
public static class CityPreviewScene
{
    private static void FromFirstLayout(string district)
    {
        CityBuilder.Build(district);
        var layout = MissionFileLoader.Load(district)[0];
        var lookAt = layout.Actors[0].Position + new System.Numerics.Vector3(0f, 1.2f, 0f);
        CityCameraRig.FromPlayerPoint(layout._playerPoint.Position, lookAt);
    }

    public static IEnumerable<SceneDefinition> Definitions()
    {
        foreach (var district in SceneNames.Cities)
        {
            yield return new SceneDefinition($"{district}/overview", _ => CityCameraRig.Overview(CityBuilder.Build(district)));
            yield return new SceneDefinition($"{district}/layout", _ => FromFirstLayout(district));
        }
    }
}

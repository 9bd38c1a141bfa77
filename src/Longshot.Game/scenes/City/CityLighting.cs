/*
 * Copies a district's light settings into the global RenderSettings, so the latest call decides
 * sky, fog and ambient light, and adds a new sun under the given parent on each call.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.City;

/// <summary>Sets the district's sky, fog and ambient light and puts up its sun.</summary>
internal static class CityLighting
{
    public static Light Apply(DistrictLight light, Transform parent)
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = light.Fog;
        RenderSettings.fogStartDistance = light.FogStart;
        RenderSettings.fogEndDistance = light.FogEnd;
        RenderSettings.ambientLight = light.Ambient;
        RenderSettings.skyTopColor = light.SkyTop;
        RenderSettings.skyHorizonColor = light.SkyHorizon;
        RenderSettings.skyBottomColor = light.SkyBottom;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.SetParent(parent, false);
        // Set after parenting and as a world rotation, so pitch and heading hold however the
        // parent is turned.
        sun.transform.rotation = Rotations.Euler(light.SunPitch, light.SunHeading, 0f);
        sun.color = light.SunColor;
        sun.intensity = light.SunIntensity;
        return sun;
    }
}

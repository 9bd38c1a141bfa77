using Longshot.Engine.Core;
using Longshot.Previews.City;
using Longshot.Previews.Guns;
using Longshot.Previews.Showcase;
using Longshot.Previews.Templates;

namespace Longshot.Previews;

/// <summary>Scenes to look at things on their own: the showcase street, the guns, the people and cars, each district.</summary>
public static class PreviewScenes
{
    /// <param name="setting">Reads a setting of the previews: LONGSHOT_GUN picks the gun shown, LONGSHOT_SCOPE=1 looks through its scope.</param>
    public static IReadOnlyList<SceneDefinition> All(Func<string, string?> setting) =>
    [
        ShowcaseScene.Definition(),
        GunPreviewScene.Definition(int.TryParse(setting("LONGSHOT_GUN"), out var gun) ? gun : 1, throughScope: setting("LONGSHOT_SCOPE") == "1"),
        ImpactPreviewScene.Definition(),
        BulletCameraPreviewScene.Definition(),
        TemplatesScene.Definition(far: false),
        TemplatesScene.Definition(far: true),
        .. CityPreviewScene.Definitions(),
        .. CloseUpScene.Definitions(),
    ];
}

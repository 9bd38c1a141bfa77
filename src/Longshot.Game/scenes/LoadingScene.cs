using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Texts;
using Longshot.Game.UI;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes;

/// <summary>The loading page: the skyline backdrop, a tip, and the progress bar with its percentage and caption.</summary>
public static class LoadingScene
{
    public const string BarName = "ProgressFill";
    public const string PercentageName = "Percentage";
    public const string CaptionName = "Caption";

    private const float BarWidth = 1100f;
    /// <summary>
    /// The size of the bar itself; the track, the card and the texts are sized from these two, so
    /// they follow a change.
    /// </summary>
    private const float BarHeight = 18f;

    public static SceneDefinition Definition() => new(SceneNames.Loading, Build);

    private static void Build(Scene scene)
    {
        // A game started straight at a level has had no hand-off scene to build them.
        Settings.DesktopControlsBuilder.EnsureBuilt();
        // Nor has it made the music: made while the city loads, the mission's loop is ready when the mission asks for it.
        GameSounds.Shared.StartMusic();
        var canvas = Canvas.Create("LoadingCanvas");
        MenuArt.Backdrop(canvas.transform);
        var bottom = new Vector2(0.5f, 0f);

        MenuArt.Title(canvas.transform, -300f);
        MenuArt.Panel(MenuArt.Element("Card", canvas.transform, bottom, new Vector2(0f, 270f), new Vector2(BarWidth + 140f, 250f)), MenuArt.PanelColor);
        MenuArt.Label(MenuArt.Element("Tip", canvas.transform, bottom, new Vector2(0f, 200f), new Vector2(BarWidth, 50f)),
            Phrase.Of("loading.tip"), 30, MenuArt.Muted);

        var track = MenuArt.Element("ProgressTrack", canvas.transform, bottom, new Vector2(0f, 270f), new Vector2(BarWidth + 12f, BarHeight + 12f));
        MenuArt.Panel(track, MenuArt.TrackColor);
        var fill = RectTransform.Create(BarName, track.transform);
        fill.sizeDelta = new Vector2(BarWidth, BarHeight);
        var bar = fill.gameObject.AddComponent<Image>();
        bar.color = MenuArt.Accent;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.raycastTarget = false;

        var labels = new Vector2(BarWidth, 56f);
        var caption = MenuArt.Label(MenuArt.Element(CaptionName, canvas.transform, bottom, new Vector2(0f, 330f), labels), GameTexts.LoadingCaptions[^1], 34, MenuArt.Ink, TextAnchor.MiddleLeft);
        var percentage = MenuArt.Label(MenuArt.Element(PercentageName, canvas.transform, bottom, new Vector2(0f, 330f), labels), Phrase.Empty, 34, MenuArt.Accent, TextAnchor.MiddleRight);

        var page = canvas.gameObject.AddComponent<LoadingPage>();
        page._ProgressBarSlider = bar;
        page.txt_LoadingPercentage = percentage;
        page.txt_Loading = caption;
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>
/// Where the targets' pictures go: a row at the left of the briefing's words, and a strip of small ones at the
/// right of the HUD mission card's words. Each slot's picture is one texture that both show, made blank with the interface.
/// </summary>
public static class TargetPicturesBuilder
{
    public const string BriefingRowName = "TargetPictures";
    public const string HudStripName = "TargetPicturesStrip";

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The pictures' keeper, on the interface's canvas beside its controller; made with its blank pictures the first time it is asked for.</summary>
    public static TargetPictures On(UIHandler handler)
    {
        if (handler.GetComponent<TargetPictures>() is { } made)
        {
            return made;
        }

        var pictures = handler.gameObject.AddComponent<TargetPictures>();
        pictures.pictures = [.. Enumerable.Range(0, LevelData.MostTargets).Select(_ => TargetPortrait.Blank())];
        return pictures;
    }

    /// <summary>The briefing's row of pictures at <paramref name="topLeft"/> in <paramref name="brief"/>, and its words beside them, down to <paramref name="height"/>.</summary>
    public static Text Briefing(UIHandler handler, RectTransform brief, Vector2 topLeft, float height)
    {
        var keeper = On(handler);
        var row = UiKit.Element(BriefingRowName, brief.transform, TopLeft, topLeft, new Vector2(0f, height));
        row.pivot = TopLeft;
        row.anchoredPosition = topLeft;
        keeper.briefing = [.. keeper.pictures.Select((p, i) => Picture($"TargetPicture{i}", row.transform, p, TargetPictures.PictureSize))];

        var words = RectTransform.Create("Target", brief.transform);
        words.anchorMin = TopLeft;
        words.anchorMax = Vector2.One;
        words.pivot = TopLeft;
        words.offsetMin = new Vector2(topLeft.X, topLeft.Y - height);
        words.offsetMax = new Vector2(-topLeft.X, topLeft.Y);
        keeper.briefingWords = words;
        return UiKit.Body(words, Phrase.Empty, TextAnchor.UpperLeft);
    }

    /// <summary>The strip of small pictures at the top right of the HUD's mission card, its words giving it room.</summary>
    public static void Hud(UIHandler handler, RectTransform card, RectTransform words, Vector2 topRight)
    {
        var keeper = On(handler);
        var corner = Vector2.One;
        var strip = UiKit.Element(HudStripName, card.transform, corner, topRight, TargetPictures.HudPictureSize);
        strip.pivot = corner;
        strip.anchoredPosition = topRight;
        UiKit.Panel(strip, KitColors.Raised).raycastTarget = false;
        keeper.hud = [.. keeper.pictures.Select((p, i) => Picture($"TargetPicture{i}", strip.transform, p, TargetPictures.HudPictureSize))];
        keeper.hudStrip = strip;
        keeper.hudWords = words;
        strip.gameObject.SetActive(false);
    }

    // Drawn only, anchored by its top-left corner; hidden until the level's targets are painted into it.
    private static Image Picture(string name, Transform parent, UiTexture picture, Vector2 size)
    {
        var element = UiKit.Element(name, parent, TopLeft, Vector2.Zero, size);
        element.pivot = TopLeft;
        element.anchoredPosition = Vector2.Zero;
        var image = element.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(picture);
        image.raycastTarget = false;
        element.gameObject.SetActive(false);
        return image;
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The menu scene as it stands until the full menus: the title and a tile per level, the unlocked ones
/// playable, the others dimmed.
/// </summary>
public static class MenuScene
{
    public const string LevelButtonPrefix = "Level ";

    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(300f, 140f);
    private static readonly Vector2 TileGap = new(28f, 22f);

    public static SceneDefinition Definition() => new(SceneNames.Menu, Build);

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create("MenuCanvas");
        MenuArt.Backdrop(canvas.transform);
        var top = new Vector2(0.5f, 1f);
        MenuArt.Title(canvas.transform, -120f);
        MenuArt.Label(MenuArt.Element("Subtitle", canvas.transform, top, new Vector2(0f, -255f), new Vector2(1400f, 60f)), "选择关卡", 44, MenuArt.Muted);

        var menu = canvas.gameObject.AddComponent<MenuHandler>();
        var page = canvas.gameObject.AddComponent<LevelPickerPage>();
        page.menu = menu;

        var details = CommonUIHandler.Instance?._levelDetails ?? [];
        var unlocked = StaticVariables.iUnlockLevels;
        var rows = (StaticVariables.iTotalLevels + Columns - 1) / Columns;
        var step = TileSize + TileGap;
        var origin = new Vector2(-(Columns - 1) * step.X * 0.5f, ((rows - 1) * step.Y * 0.5f) - 140f);
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
        {
            var column = (level - 1) % Columns;
            var row = (level - 1) / Columns;
            var tile = MenuArt.Element(LevelButtonPrefix + level, canvas.transform, new Vector2(0.5f, 0.5f), origin + new Vector2(column * step.X, -row * step.Y), TileSize);
            var open = level <= unlocked;
            MenuArt.Panel(tile, open ? MenuArt.OpenTileColor : MenuArt.PanelColor);
            var textColor = open ? MenuArt.Ink : MenuArt.Muted with { a = 0.5f };
            MenuArt.Label(MenuArt.Element("Number", tile.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(280f, 60f)), $"第 {level} 关", 42, open ? MenuArt.Accent : textColor);
            var title = open && level <= details.Length ? details[level - 1]._Title : open ? string.Empty : "未解锁";
            MenuArt.Label(MenuArt.Element("Name", tile.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -32f), new Vector2(280f, 50f)), title, 28, textColor);
            if (open)
            {
                var levelNumber = level;
                tile.gameObject.AddComponent<Button>().onClick.AddListener(() => page.PlayLevel(levelNumber));
            }
        }
    }
}

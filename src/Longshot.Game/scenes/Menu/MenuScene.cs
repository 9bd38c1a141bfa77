using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Contracts;
using Longshot.Game.Scenes.Records;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Contracts;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The menu scene: the 3D rooftop with the gun turntable, then the pages on one canvas (main, gun
/// upgrades, level selection, the records, achievements, contracts and custom missions pages, the settings
/// and daily bonus popups)
/// under the coin bar, and the exit popup above them all.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "MenuCanvas";

    /// <summary>The level row's buttons are named this and the level number.</summary>
    public const string LevelButtonPrefix = "Level ";

    /// <summary>Above the store and the overlay on the persistent canvas: the question is asked over whatever shows.</summary>
    public const int ExitSortingOrder = HandOffScene.OverlaySortingOrder + 10;

    public static SceneDefinition Definition(IClock clock) => new(SceneNames.Menu, scene => Build(clock));

    private static void Build(IClock clock)
    {
        // Evaluated first: the main page asks for the day's bonus a second after it shows.
        var dailyBonus = new GameObject("DailyBonus");
        dailyBonus.SetActive(false);
        dailyBonus.AddComponent<DailyBonusScript>().clock = clock;
        dailyBonus.SetActive(true);

        MenuStudio.Camera();
        MenuStudio.Light();
        var pagesBackground = MenuStudio.Backdrop();
        var gunBackground = MenuStudio.GunBackground();
        var turntable = GunTurntableBuilder.Build(GunCatalog.Shared, gunBackground.transform);

        var canvas = UiKit.PageCanvas(CanvasName, 0);
        var menu = canvas.gameObject.AddComponent<MenuHandler>();
        menu.pagesbg = pagesBackground;
        menu.gunbg = gunBackground;
        menu.obj_Menu = MainPageBuilder.Build(canvas.transform, menu);
        menu.upgradebg = UpgradePageBuilder.Background(canvas.transform);
        menu.obj_Upgrades = UpgradePageBuilder.Build(canvas.transform, menu, turntable.Turntable, turntable.Guns);
        menu.obj_LevelSelection = LevelSelectionPageBuilder.Build(canvas.transform, menu);
        CoinBarBuilder.Build(canvas.transform, menu);
        var records = RecordsPageBuilder.Build(canvas.transform, eGameState.Menu, eGameState.Settings);
        var achievements = AchievementsPageBuilder.Build(canvas.transform, AchievementCatalog.Shared, eGameState.Menu, eGameState.Settings);
        var contracts = ContractsPageBuilder.Build(canvas.transform, clock, eGameState.Menu);
        var custom = CustomMissionsPageBuilder.Build(canvas.transform, eGameState.Menu);
        contracts.customMissions = custom;
        custom.returnTo = contracts;
        ChallengeButtonsBuilder.Build(menu.obj_Menu, records, achievements, contracts);
        var back = canvas.gameObject.AddComponent<ChosenMissionReturn>();
        back.contracts = contracts;
        back.customMissions = custom;
        menu.obj_Settings = SettingsPopupBuilder.Build(canvas.transform, menu, new CommunityPages(records.Open, achievements.Open));
        menu.obj_DailyBonus = DailyBonusPopupBuilder.Build(canvas.transform, menu, clock);
        canvas.gameObject.AddComponent<AchievementWatch>();

        pagesBackground.SetActive(false);
        gunBackground.SetActive(false);
        menu.upgradebg.SetActive(false);
        ExitPopupBuilder.Build(UiKit.PageCanvas("ExitCanvas", ExitSortingOrder).transform);
    }
}

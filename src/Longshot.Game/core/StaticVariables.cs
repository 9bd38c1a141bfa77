using System.Collections.Immutable;
using Longshot.Engine.Storage;

namespace Longshot.Game.Core;

/// <summary>
/// The player's progress, as properties over the preferences (read and written on every access), and
/// the few values that pass from one scene to the next.
/// </summary>
public static class StaticVariables
{
    public const string str_TotalCoins = "AS_TotalCoins";
    public const string str_TotalDiamond = "AS_TotalDiamond";
    public const string str_SelectedGun = "AS_GunSelected";
    public const string str_UnlockedGun = "AS_GunUnlocked";
    public const string str_UnlockedLevels = "AS_UnlockedLevel";
    public const string str_SelectedLevel = "AS_CurrentSelectedLevel";
    public const string str_SoundStatus = "SC_Sound";

    /// <summary>Key of the gun-5 gift flag ("false" or "true"): the empty key, as existing saves have it.</summary>
    public const string gun5unlocked = "";

    public const int iTotalGuns = 20;
    public const int iTotalLevels = 20;

    private const string OnlyFirstGunUnlocked = "10000000000000000000";

    private const string FirstSceneToLoad = "MenuSceneNew";
    private const int StartEnemyHealth = 7;

    // The values that pass between scenes; ResetRunValues puts back these start values.
    public static eGameState mGameState = eGameState.None;
    public static eDEVICEQUALITY mDeviceQuality = eDEVICEQUALITY.Low;
    public static string str_SceneToLoad = FirstSceneToLoad;
    public static int i_EnemyHealth = StartEnemyHealth;
    public static bool isShowGuns;
    public static string str_DeathReason = string.Empty;

    /// <summary>A level was asked for at start-up: the start goes from the services straight to it, past the welcome page and the menu.</summary>
    public static bool isLevelAtStart;

    /// <summary>Damage of one body shot, by gun number - 1.</summary>
    public static readonly ImmutableArray<int> _bullethitValues =
        [20, 40, 60, 80, 100, 120, 140, 160, 180, 200, 220, 250, 250, 250, 250, 250, 250, 250, 250, 250];

    // The level numbers each city scene holds; a level's position in its list picks its layout.
    public static readonly ImmutableArray<int> _Scene1_Levels = [1, 5, 9, 11, 14, 17, 19];
    public static readonly ImmutableArray<int> _Scene2_Levels = [2, 4, 7, 10, 13, 18];
    public static readonly ImmutableArray<int> _Scene3_Levels = [3, 6, 8, 12, 15, 16, 20];
    public static readonly ImmutableArray<int> _Scene4_Levels = [24, 28, 32, 25, 28, 22, 25];

    private static readonly ImmutableArray<int>[] SceneLevelLists = [_Scene1_Levels, _Scene2_Levels, _Scene3_Levels, _Scene4_Levels];

    public static int iTotalCoins
    {
        get => Preferences.GetInt(str_TotalCoins, 0);
        set => Preferences.SetInt(str_TotalCoins, value);
    }

    public static int iTotalDiamond
    {
        get => Preferences.GetInt(str_TotalDiamond, 0);
        set => Preferences.SetInt(str_TotalDiamond, value);
    }

    // Read clamped, like the levels below: callers index arrays with it, and a save may have been edited.
    // A gun the player does not own is never played with: such a save reads as the starting gun.
    public static int iSelectedGun
    {
        get
        {
            var gun = Math.Clamp(Preferences.GetInt(str_SelectedGun, 1), 1, iTotalGuns);
            return IsGunUnlocked(gun) ? gun : 1;
        }

        set => Preferences.SetInt(str_SelectedGun, value);
    }

    public static string strUnlockedGun
    {
        get => Preferences.GetString(str_UnlockedGun, OnlyFirstGunUnlocked);
        set => Preferences.SetString(str_UnlockedGun, value);
    }

    public static int iUnlockLevels
    {
        get => Math.Clamp(Preferences.GetInt(str_UnlockedLevels, 1), 1, iTotalLevels);
        set => Preferences.SetInt(str_UnlockedLevels, value);
    }

    public static int iCurrentLevel
    {
        get => Math.Clamp(Preferences.GetInt(str_SelectedLevel, 1), 1, iTotalLevels);
        set => Preferences.SetInt(str_SelectedLevel, value);
    }

    /// <summary>1 = sound on, 0 = sound off.</summary>
    public static int iSoundStatus
    {
        get => Preferences.GetInt(str_SoundStatus, 1);
        set => Preferences.SetInt(str_SoundStatus, value);
    }

    /// <summary>Puts the values that pass between scenes back to a fresh process's (see <see cref="GameStatics"/>).</summary>
    internal static void ResetRunValues()
    {
        mGameState = eGameState.None;
        mDeviceQuality = eDEVICEQUALITY.Low;
        str_SceneToLoad = FirstSceneToLoad;
        i_EnemyHealth = StartEnemyHealth;
        isShowGuns = false;
        str_DeathReason = string.Empty;
        isLevelAtStart = false;
    }

    public static bool IsGunUnlocked(int gunNumber) => UnlockedGunText.IsUnlocked(strUnlockedGun, gunNumber, iTotalGuns);

    /// <summary>
    /// Sets the gun's flag: the key is cleared first, then the new text is written. The two writes reach
    /// the disk together, so a crash between them cannot leave every gun locked.
    /// </summary>
    public static void UnlockGun(int gunNumber)
    {
        var unlocked = UnlockedGunText.WithUnlocked(strUnlockedGun, gunNumber, iTotalGuns);
        Preferences.WriteTogether(() =>
        {
            strUnlockedGun = string.Empty;
            strUnlockedGun = unlocked;
        });
    }

    /// <summary>
    /// Adds to the coin balance (a negative amount takes away), stopping at int.MaxValue at the top and
    /// at 0 at the bottom, so a large reward cannot wrap the balance round to a negative one.
    /// </summary>
    public static void AddCoins(int amount) => iTotalCoins = (int)Math.Clamp((long)iTotalCoins + amount, 0, int.MaxValue);

    /// <summary>
    /// The city scene list (1 to 4) holding the level and its position in that list, from 0; the lists
    /// are tried in order and the first that holds the level wins. Null when no list holds it.
    /// </summary>
    public static (int List, int Position)? FindLevel(int levelNumber)
    {
        for (var list = 0; list < SceneLevelLists.Length; list++)
        {
            var position = SceneLevelLists[list].IndexOf(levelNumber);
            if (position >= 0)
            {
                return (list + 1, position);
            }
        }

        return null;
    }
}

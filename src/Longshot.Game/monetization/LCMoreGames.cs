using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;

namespace Longshot.Game.Monetization;

/// <summary>
/// The more-games tile of an outcome page: one of the ad scheduler's more-games pictures at a time,
/// the next one on each opening (kept across starts); a tile opens its game's address through the
/// scheduler's checked opener.
/// </summary>
public sealed class LCMoreGames : Behaviour
{
    /// <summary>Key of the tile shown last (-1 before the first).</summary>
    public const string LastShownKey = "LastShownMGIndex";

    public static LCMoreGames? instance;

    /// <summary>The tiles (scene data).</summary>
    public List<GameObject> MGList = [];

    public bool IsCreatedMGList;

    /// <summary>Tiles in use; 0 until <see cref="CreateMGList"/>, which keeps tile 0 the one shown.</summary>
    public int MgListCount;

    public void Open()
    {
        if (AdManager.instance is not { MgImgList.Count: > 0 })
        {
            return;
        }

        gameObject.SetActive(true);
        foreach (var tile in MGList)
        {
            tile.SetActive(false);
        }

        SetMGList();
    }

    /// <summary>Shows the tile after the one shown last, from the first again past the last in use.</summary>
    public void SetMGList()
    {
        if (MGList.Count == 0)
        {
            return;
        }

        var next = Preferences.GetInt(LastShownKey, -1) + 1;
        var tile = next >= 0 && next < MgListCount && next < MGList.Count ? next : 0;
        MGList[tile].SetActive(true);
        Preferences.SetInt(LastShownKey, tile);
    }

    /// <summary>Puts the scheduler's pictures on the tiles, picture i on tile i, and uses <paramref name="count"/> of them.</summary>
    public void CreateMGList(int count)
    {
        MgListCount = count;
        IsCreatedMGList = true;
        if (AdManager.instance is not { } scheduler)
        {
            return;
        }

        for (var i = 0; i < scheduler.MgImgList.Count && i < MGList.Count; i++)
        {
            if (MGList[i].GetComponent<Image>() is { } picture)
            {
                picture.sprite = scheduler.MgImgList[i];
            }
        }
    }

    /// <summary>Opens the address of tile <paramref name="index"/>; an index without an address opens nothing.</summary>
    public void MGBtnClick(int index)
    {
        if (AdManager.instance is not { } scheduler || index < 0 || index >= scheduler.MgLinkToList.Count)
        {
            Log.Warning($"---- more games: tile {index} has no address");
            return;
        }

        scheduler._urlOpener.OpenOrTell(scheduler.MgLinkToList[index]);
    }

    public void Close() => gameObject.SetActive(false);

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

/*
 * Turns a parsed guns file into a GunCatalog. GunCatalog.Parse hands the root node to Read, which
 * takes the slider's maximum first and then passes each array entry to ReadGun, where the details,
 * weapon and model objects become one GunEntry. Most values are checked by the range given beside
 * the field's name, while ReadHandling and Pose add checks that span several numbers. Gun names
 * come from the shared string tables, so reading a gun depends on those tables too.
 */
using System.Numerics;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>Reads and checks a guns file; the first fault stops the read with the file, the gun and the field.</summary>
internal static class GunCatalogReader
{
    // The model and its poses sit within reach of the eye; further out they leave the weapon camera's view.
    private const float PoseReach = 2f;

    public static GunCatalog Read(ContentNode root)
    {
        var sliderMax = root.Float("zoomSliderMax", 1f, 100f);
        // Equal lower and upper bounds demand exactly iTotalGuns entries, the count the catalog's
        // indexer relies on.
        var list = root.Array("guns", StaticVariables.iTotalGuns, StaticVariables.iTotalGuns);
        var guns = new GunEntry[list.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i] = ReadGun(list[i].Named($"gun {i + 1}"), i + 1, sliderMax);
        }

        return new GunCatalog(sliderMax, guns);
    }

    private static GunEntry ReadGun(ContentNode gun, int number, float sliderMax)
    {
        // A range of one value pins the entry to its place: the third entry must say 3, so a
        // swapped or duplicated gun is refused.
        gun.Int("number", number, number);
        var ratings = ReadRatings(gun.Object("details"), number);
        // The rename needs the name from the ratings, and comes before the weapon and model are
        // taken from the node so their errors can show it.
        gun = gun.Named($"gun {number} ({StringTables.Shared.Reference.Render(ratings.Name)})");
        return new GunEntry(number, ratings, ReadHandling(gun.Object("weapon"), sliderMax), ReadShape(gun.Object("model")));
    }

    // A gun's name is in the string tables, by its number.
    private static GunRatings ReadRatings(ContentNode details, int number) => new(
        NameOf(details, number),
        details.Int("_iAccuracy", 0, 100),
        details.Int("_iFireRate", 0, 100),
        details.Int("_iReloadtime", 0, 100));

    private static Phrase NameOf(ContentNode details, int number)
    {
        // Runs before the ratings are read, as the first argument in ReadRatings; a field added
        // there must be listed here too.
        details.OnlyFields("_iAccuracy", "_iFireRate", "_iReloadtime");
        var key = GunCatalog.NameKey(number);
        StringTables.Shared.Require(key, $"{details.File}: gun {number}");
        return Phrase.Of(key);
    }

    private static GunHandling ReadHandling(ContentNode weapon, float sliderMax)
    {
        var multiplier = weapon.Float("ZoomMiltiplier", 0.1f, 20f);
        // Both factors can be in range while their product is too large: with a slider maximum of
        // 10, a multiplier of 3 leaves 45 - 30 = 15° and passes, but 4 leaves exactly 5° and is
        // refused.
        var tightest = GunCatalog.TightestFOV(multiplier, sliderMax);
        if (tightest <= GunCatalog.TightestAllowedFOV)
        {
            throw weapon.FieldError("ZoomMiltiplier", $"{multiplier} with the slider at {sliderMax} zooms to {tightest:0.##}°, which is not above {GunCatalog.TightestAllowedFOV}°");
        }

        // Read ahead of its turn because it caps spreadAim below: with 0.1 here, an aimed spread
        // of 0.2 is refused.
        var spreadNormal = weapon.Float("spreadNormal", 0f, 0.5f);
        // Arguments go by position and many are floats, so a swapped pair would still compile;
        // keep to the record's parameter order.
        return new GunHandling(
            Pose(weapon, "normalposition"),
            Pose(weapon, "aimposition"),
            Pose(weapon, "retractPos"),
            weapon.Float("speed", 0.1f, 50f),
            // Unzoomed must stay above the 55° the weapon counts as zoomed; aiming starts below it.
            weapon.Float("normalFOV", 56f, 120f),
            weapon.Float("aimFOV", GunCatalog.TightestAllowedFOV, 54f),
            weapon.Float("weaponnormalFOV", 5f, 120f),
            weapon.Float("weaponaimFOV", 5f, 120f),
            multiplier,
            weapon.Float("range", 10f, 5000f),
            weapon.Float("DelayForShoot", 0.05f, 10f),
            weapon.Float("frame", 0f, 0.95f),
            weapon.Int("ammoToReload", 1, 23),
            weapon.Float("inaccuracy", 0f, 0.5f),
            spreadNormal,
            weapon.Float("spreadAim", 0f, spreadNormal),
            weapon.Float("fireAnimSpeed", 0.1f, 10f),
            weapon.Enum<ShotWeight>("shot"),
            weapon.Float("fireTime", 0.05f, 5f),
            weapon.Float("reloadTime", 0.2f, 10f),
            weapon.Float("readyTime", 0.1f, 5f));
    }

    private static RifleShape ReadShape(ContentNode model) => new(
        model.Enum<RifleAction>("action"),
        model.Enum<RifleFinish>("finish"),
        model.Enum<StockStyle>("stock"),
        model.Enum<MuzzleDevice>("muzzle"),
        model.Bool("bipod"),
        model.Float("barrelLength", 0.3f, 1.3f),
        model.Float("barrelRadius", 0.005f, 0.03f),
        model.Float("scopeLength", 0.15f, 0.6f),
        model.Float("scopeRadius", 0.012f, 0.045f));

    private static Vector3 Pose(ContentNode weapon, string field)
    {
        // The distance counts, not each axis: (1.5, 1.5, 0) is about 2.12 long and is refused.
        var v = weapon.Vector3(field);
        return v.Length() <= PoseReach ? v : throw weapon.FieldError(field, $"lies {v.Length():0.##} units from the eye, beyond {PoseReach}");
    }
}

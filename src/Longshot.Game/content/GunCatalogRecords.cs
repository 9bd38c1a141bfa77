using System.Numerics;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>How loud and deep a gun's shot sounds.</summary>
public enum ShotWeight
{
    Light,
    Medium,
    Heavy,
}

/// <summary>How the rifle cycles: a bolt worked by hand after each shot, or a self-loading action.</summary>
public enum RifleAction
{
    Bolt,
    Semi,
}

/// <summary>The colour scheme of the furniture: plain colours, wood, or a camouflage pattern.</summary>
public enum RifleFinish
{
    Black,
    Olive,
    Tan,
    Grey,
    Wood,
    Woodland,
    Desert,
    Urban,
    Snow,
}

/// <summary>The shape of the stock, which gives each rifle most of its silhouette.</summary>
public enum StockStyle
{
    /// <summary>A classic hunting stock with a straight comb.</summary>
    Sporter,

    /// <summary>A hunting stock with a hole through the grip.</summary>
    Thumbhole,

    /// <summary>A skeleton stock on an aluminium chassis with an adjustable cheek piece.</summary>
    Chassis,

    /// <summary>A short carbine stock with a pistol grip and a hand guard.</summary>
    Carbine,

    /// <summary>The action behind the grip: short overall, magazine near the shoulder.</summary>
    Bullpup,
}

public enum MuzzleDevice
{
    /// <summary>A bare crowned barrel end.</summary>
    Crown,

    FlashHider,

    /// <summary>A slotted brake that throws the blast sideways.</summary>
    Brake,

    Suppressor,
}

/// <summary>What the gun upgrade page rates by hand; the bullet count and zoom follow from the weapon's values.</summary>
public sealed record GunRatings(Phrase Name, int _iAccuracy, int _iFireRate, int _iReloadtime);

/// <summary>
/// The weapon's tuning: poses of the model, fields of view, cycling, magazine, dispersion and the lengths
/// of the fire, reload and ready movements. Names are those the weapon behaviour uses.
/// </summary>
public sealed record GunHandling(
    Vector3 normalposition,
    Vector3 aimposition,
    Vector3 retractPos,
    float speed,
    float normalFOV,
    float aimFOV,
    float weaponnormalFOV,
    float weaponaimFOV,
    float ZoomMiltiplier,
    float range,
    float DelayForShoot,
    float frame,
    int ammoToReload,
    float inaccuracy,
    float spreadNormal,
    float spreadAim,
    float fireAnimSpeed,
    ShotWeight shot,
    float fireTime,
    float reloadTime,
    float readyTime);

/// <summary>The look of one rifle model; lengths in metres.</summary>
public sealed record RifleShape(
    RifleAction action,
    RifleFinish finish,
    StockStyle stock,
    MuzzleDevice muzzle,
    bool bipod,
    float barrelLength,
    float barrelRadius,
    float scopeLength,
    float scopeRadius);

/// <summary>One of the guns: its number (1 to 20), what the upgrade page shows, its tuning and its model.</summary>
public sealed record GunEntry(int number, GunRatings ratings, GunHandling handling, RifleShape shape)
{
    /// <summary>The display record of the upgrade page; bullet count and zoom are the weapon's own numbers.</summary>
    public GunDetails Details => new(
        ratings.Name,
        ratings._iAccuracy,
        ratings._iFireRate,
        ratings._iReloadtime,
        handling.ammoToReload,
        (int)MathF.Round(handling.ZoomMiltiplier * 100f));
}

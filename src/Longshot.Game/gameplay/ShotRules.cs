using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.Game.Gameplay;

/// <summary>What a bullet does to a person: which hits are headshots and how much health a hit takes.</summary>
public static class ShotRules
{
    /// <summary>A headshot deals this many times a body shot's damage.</summary>
    public const float HeadshotFactor = 1.5f;

    /// <summary>Whether a hit on <paramref name="hitObject"/> is a headshot: its name names the head or the neck.</summary>
    public static bool IsHeadShot(GameObject hitObject) =>
        hitObject.name.Contains("head", StringComparison.OrdinalIgnoreCase) || hitObject.name.Contains("neck", StringComparison.OrdinalIgnoreCase);

    /// <summary>What one hit by gun <paramref name="gun"/> takes off a person's health.</summary>
    public static int DamageOf(int gun, bool isHeadShot)
    {
        var damage = StaticVariables._bullethitValues[gun - 1];
        return isHeadShot ? (int)(damage * HeadshotFactor) : damage;
    }

    /// <summary>Whether one such hit brings a person with <paramref name="health"/> down.</summary>
    public static bool Kills(int health, int gun, bool isHeadShot) => DamageOf(gun, isHeadShot) >= health;
}

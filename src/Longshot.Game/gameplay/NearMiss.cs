using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Actors;

namespace Longshot.Game.Gameplay;

/// <summary>
/// Whether a shot that struck no one passed close by a live target: its line of fire within <see cref="Metres"/>
/// of a target's chest anywhere within the gun's reach, so the player is told the shot missed its mark rather
/// than left to guess.
/// </summary>
public static class NearMiss
{
    public const float Metres = 1.5f;

    /// <summary>Where a person's chest is, above the point they stand on.</summary>
    public static readonly Vector3 ChestHeight = new(0f, 1.2f, 0f);

    /// <summary>Whether the shot from <paramref name="origin"/> along <paramref name="direction"/>, <paramref name="length"/> units long, passed near one of <paramref name="targets"/>.</summary>
    public static bool Passes(Vector3 origin, Vector3 direction, float length, List<GameObject> targets)
    {
        var along = Vector3.Normalize(direction);
        foreach (var target in targets)
        {
            if (target is not { activeInHierarchy: true } || target.GetComponent<AIHandler>() is { isDead: true })
            {
                continue;
            }

            var chest = target.transform.position + ChestHeight;
            var closest = origin + (along * Math.Clamp(Vector3.Dot(chest - origin, along), 0f, length));
            if (Vector3.Distance(closest, chest) <= Metres)
            {
                return true;
            }
        }

        return false;
    }
}

namespace Longshot.Game.Monetization;

/// <summary>A rotation of ad networks: one network number per slot, 0 for an empty slot.</summary>
public static class AdRotation
{
    /// <summary>A search moves at most this many slots, so a list of empty slots cannot hold it for ever.</summary>
    public const int MaximumChecks = 3;

    /// <summary>
    /// Moves <paramref name="index"/> on, wrapping at the end of the list, until it lands on a network or
    /// <paramref name="checkCount"/> reaches <see cref="MaximumChecks"/>; an empty list is an error of the
    /// scene's settings.
    /// </summary>
    public static void Advance(IReadOnlyList<int> slots, ref int index, ref int checkCount)
    {
        if (slots.Count == 0)
        {
            throw new InvalidOperationException("An ad rotation needs at least one slot.");
        }

        do
        {
            checkCount++;
            index++;
            if (index >= slots.Count)
            {
                index = 0;
            }
        }
        while (slots[index] == 0 && checkCount < MaximumChecks);
    }
}

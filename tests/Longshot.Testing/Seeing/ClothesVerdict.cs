namespace Longshot.Testing.Seeing;

/// <summary>
/// Whether a mission's words match what is drawn: each target is seen (from the player's roof, most of its
/// clothes where it starts, which the mission opens looking at), its clothes read as (lie nearest) the colour
/// its briefing names, and no one else who is seen lies nearer to that colour than the target.
/// </summary>
public static class ClothesVerdict
{
    /// <summary>Less of a target's clothes than this showing from the player's eye, and they cannot be told.</summary>
    public const float LeastShownFromEye = 0.5f;

    public static IEnumerable<string> Faults(int level, IReadOnlyList<SeenPerson> seen)
    {
        foreach (var target in seen.Where(s => s.IsTarget))
        {
            var named = ColourWords.Of(target.Named!);
            var name = $"level {level}, {target.Who} ({target.Look}, named {target.Named})";
            if (target.Pixels < ClothesCamera.FewestPixels)
            {
                yield return $"{name}: its clothes cannot be seen from the player's roof ({target.Pixels} px)";
                continue;
            }

            if (target.ShownAtStart < LeastShownFromEye)
            {
                yield return $"{name}: {target.ShownAtStart:P0} of its clothes show from the player's roof where it starts, where the mission opens looking";
            }

            var reads = ColourWords.ReadAs(target.Colour);
            var distance = ColourWords.DeltaE(target.Colour, named);
            if (reads != target.Named)
            {
                yield return $"{name}: drawn {Rgb(target)}, it reads as {reads}, ΔE {distance:0.0} from {target.Named}";
            }

            foreach (var other in seen.Where(s => !s.IsTarget && s.Pixels >= ClothesCamera.FewestPixels && ColourWords.DeltaE(s.Colour, named) <= distance))
            {
                yield return $"{name}: {other.Who} drawn {Rgb(other)} is nearer {target.Named} (ΔE {ColourWords.DeltaE(other.Colour, named):0.0}) than the target drawn {Rgb(target)} (ΔE {distance:0.0})";
            }
        }
    }

    private static string Rgb(SeenPerson person) => $"({(int)(person.Colour.X * 255)}, {(int)(person.Colour.Y * 255)}, {(int)(person.Colour.Z * 255)})";
}

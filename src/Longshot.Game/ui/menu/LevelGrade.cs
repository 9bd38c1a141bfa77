using Longshot.Engine.Core;
using Longshot.Game.Texts;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.Menu;

/// <summary>How hard a level is with the selected gun: a word of the string tables (by its key) and a colour.</summary>
public readonly record struct LevelGrade(string Key, Color Colour)
{
    public const string Easy = "grade.easy";
    public const string Medium = "grade.medium";
    public const string Difficult = "grade.difficult";

    private const int MediumUpTo = 20;

    /// <summary>The grade in a word, in the language of the moment.</summary>
    public Phrase Word => Phrase.Of(Key);

    /// <summary>How many of the grade's three bars are filled: its shape beside its word and colour.</summary>
    public int Bars => Key switch
    {
        Easy => 1,
        Medium => 2,
        _ => 3,
    };

    /// <summary>Easy when the gun does the damage the level asks for, Medium up to 20 short, Difficult beyond; coloured in the player's palette.</summary>
    public static LevelGrade For(int requiredDamage, int gunDamage)
    {
        var palette = MarkColors.Current;
        return (requiredDamage - gunDamage) switch
        {
            <= 0 => new LevelGrade(Easy, palette.Easy),
            <= MediumUpTo => new LevelGrade(Medium, palette.Medium),
            _ => new LevelGrade(Difficult, palette.Difficult),
        };
    }
}

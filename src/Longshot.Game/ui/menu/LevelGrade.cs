using Longshot.Engine.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>How hard a level is with the selected gun: a word of the string tables (by its key) and a colour.</summary>
public readonly record struct LevelGrade(string Key, Color Colour)
{
    public const string Easy = "grade.easy";
    public const string Medium = "grade.medium";
    public const string Difficult = "grade.difficult";

    private const int MediumUpTo = 20;

    /// <summary>The engine's named yellow.</summary>
    private static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    /// <summary>The grade in a word, in the language of the moment.</summary>
    public Phrase Word => Phrase.Of(Key);

    /// <summary>Easy when the gun does the damage the level asks for, Medium up to 20 short, Difficult beyond.</summary>
    public static LevelGrade For(int requiredDamage, int gunDamage) => (requiredDamage - gunDamage) switch
    {
        <= 0 => new LevelGrade(Easy, new Color(0f, 1f, 0f)),
        <= MediumUpTo => new LevelGrade(Medium, Yellow),
        _ => new LevelGrade(Difficult, new Color(1f, 0f, 0f)),
    };
}

using Longshot.Engine.Core;

namespace Longshot.Game.UI.Menu;

/// <summary>How hard a level is with the selected gun, in a word of the interface's language.</summary>
public readonly record struct LevelGrade(string Word, Color Colour)
{
    public const string Easy = "简单";
    public const string Medium = "普通";
    public const string Difficult = "困难";

    private const int MediumUpTo = 20;

    /// <summary>The engine's named yellow.</summary>
    private static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    /// <summary>Easy when the gun does the damage the level asks for, Medium up to 20 short, Difficult beyond.</summary>
    public static LevelGrade For(int requiredDamage, int gunDamage) => (requiredDamage - gunDamage) switch
    {
        <= 0 => new LevelGrade(Easy, new Color(0f, 1f, 0f)),
        <= MediumUpTo => new LevelGrade(Medium, Yellow),
        _ => new LevelGrade(Difficult, new Color(1f, 0f, 0f)),
    };
}

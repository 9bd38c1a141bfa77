namespace Longshot.Game.Content;

/// <summary>A data file that cannot be used: which file, which entry, which field, and what is wrong.</summary>
public sealed class ContentException(string file, string entry, string field, string problem)
    : Exception($"{file}: {entry}: {field}: {problem}")
{
    public string File { get; } = file;

    public string Entry { get; } = entry;

    public string Field { get; } = field;
}

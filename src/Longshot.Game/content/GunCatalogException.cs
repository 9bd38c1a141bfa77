namespace Longshot.Game.Content;

/// <summary>A guns file that cannot be used, naming the file, the gun and the field at fault.</summary>
public sealed class GunCatalogException(string file, string entry, string field, string problem, Exception? innerException = null)
    : Exception($"{file}: {entry}: {field}: {problem}", innerException)
{
    public string File { get; } = file;

    public string Entry { get; } = entry;

    public string Field { get; } = field;
}

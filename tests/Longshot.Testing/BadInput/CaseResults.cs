namespace Longshot.Testing.BadInput;

/// <summary>What a table of bad inputs came to: how many cases ran and what went wrong in them.</summary>
public sealed class CaseResults(string name)
{
    private readonly List<string> problems = [];

    public string Name { get; } = name;

    public int Cases { get; private set; }

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Runs one case; an exception that escapes it is a problem too, named with the case.</summary>
    public void Run(string label, Action check)
    {
        Cases++;
        try
        {
            check();
        }
        catch (Exception escaped)
        {
            problems.Add($"{label}: {escaped.GetType().Name} escaped: {escaped.Message}\n      {escaped.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
        }
    }

    public void Problem(string label, string what) => problems.Add($"{label}: {what}");
}

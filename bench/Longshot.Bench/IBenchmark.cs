namespace Longshot.Bench;

/// <summary>One benchmark: runs its measurement and prints its figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run();
}

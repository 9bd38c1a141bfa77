using Longshot.Bench;

// The crash-durability benchmark starts this program again as the games it kills.
if (args is [PayoutChild.Flag, var dataDirectory])
{
    return PayoutChild.Run(dataDirectory);
}

if (args is [MenuRewardsChild.Flag, var menuDataDirectory, var day])
{
    return MenuRewardsChild.Run(menuDataDirectory, int.Parse(day, System.Globalization.CultureInfo.InvariantCulture));
}

if (args is [FullDiskFlow.Flag, var rounds])
{
    return FullDiskFlow.RunInside(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture));
}

// Runs every benchmark, or those whose names contain one of the arguments; the long checks of the whole
// game (IGameCheck: soak, fuzz) run only when named, and a check that finds a fault ends with exit code 1.
var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var chosen = args.Length == 0 ? all.Where(b => b is not IGameCheck).ToList() : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No benchmark matches. There are: {string.Join(", ", all.Select(b => b.Name))}");
    return 1;
}

foreach (var benchmark in chosen)
{
    Console.WriteLine($"== {benchmark.Name}");
    benchmark.Run();
    Console.WriteLine();
}

var failed = chosen.OfType<IGameCheck>().Where(check => !check.Passed).Select(check => check.Name).ToList();
if (failed.Count > 0)
{
    Console.Error.WriteLine($"Found faults: {string.Join("; ", failed)}");
    return 1;
}

return 0;

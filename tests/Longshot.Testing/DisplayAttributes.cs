using System.Runtime.CompilerServices;
using Longshot.Engine.Raylib;

namespace Longshot.Testing;

/// <summary>
/// A test that opens a window. Where none can be opened it is skipped, and its name in the test output says
/// why: the runner lists a skipped test by its name alone.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "") => NoDisplay.SkipIfSo(this, test);
}

/// <summary>A table of cases that open a window; skipped, saying why in its name, where none can be opened.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([CallerMemberName] string test = "") => NoDisplay.SkipIfSo(this, test);
}

internal static class NoDisplay
{
    public static void SkipIfSo(FactAttribute test, string name)
    {
        if (!RaylibRenderBackend.CanOpenWindow(out var reason))
        {
            test.Skip = $"Needs a display: {reason}.";
            test.DisplayName = $"{name} [skipped: needs a display: {reason}]";
        }
    }
}

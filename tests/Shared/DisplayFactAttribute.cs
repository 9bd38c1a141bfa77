using System.Runtime.CompilerServices;

namespace Longshot.Tests.Shared;

/// <summary>
/// A test that opens a window. Where there is no display it is skipped, and its name in the test output
/// says why: the runner lists a skipped test by its name alone.
/// </summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "Needs a display (DISPLAY is not set): run the tests under xvfb-run.";
            DisplayName = $"{test} [skipped: needs a display, DISPLAY is not set]";
        }
    }
}

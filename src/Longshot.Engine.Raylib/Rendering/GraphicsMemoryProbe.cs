using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Asks the OpenGL driver of the open window how much graphics memory the card has, through the NVIDIA or
/// AMD memory queries. Drivers without either (software rendering, most integrated chips) give no answer.
/// </summary>
public static class GraphicsMemoryProbe
{
    private const int GpuMemoryInfoTotalAvailableNvx = 0x9048;
    private const int TextureFreeMemoryAti = 0x87FC;
    private const int NoError = 0;

    /// <summary>Megabytes of graphics memory, or null when the driver does not say. Call with the window's context current.</summary>
    public static unsafe int? TryMegabytes()
    {
        if (!TryLoadGl(out var gl))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var getIntegerAddress) || !NativeLibrary.TryGetExport(gl, "glGetError", out var getErrorAddress))
        {
            return null;
        }

        var getIntegerv = (delegate* unmanaged<int, int*, void>)getIntegerAddress;
        var getError = (delegate* unmanaged<int>)getErrorAddress;

        // The AMD query fills four values; the first is the free memory of the pool, in kilobytes.
        var values = stackalloc int[4];
        foreach (var query in (ReadOnlySpan<int>)[GpuMemoryInfoTotalAvailableNvx, TextureFreeMemoryAti])
        {
            // Clear errors left by earlier calls (a driver keeps a few), so the check below is this query's.
            for (var i = 0; i < 8 && getError() != NoError; i++)
            {
            }

            values[0] = 0;
            getIntegerv(query, values);
            if (getError() == NoError && values[0] > 0)
            {
                return values[0] / 1024;
            }
        }

        return null;
    }

    private static bool TryLoadGl(out IntPtr library)
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }
}

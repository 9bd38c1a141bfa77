using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Keeps the C heap's freed memory in the process for reuse. A software GL driver allocates its frame's
/// working memory (binned triangles, vertex buffers) and frees it again every frame; by default glibc
/// hands large or trailing free blocks back to the kernel, which then zeroes fresh pages for the next
/// frame, a third of the drawing thread's time in a busy view. The heap stays at its peak size instead.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Largest block served from the heap rather than from its own mapping: glibc's upper limit on 64-bit systems.</summary>
    private const int LargestHeapBlock = 32 * 1024 * 1024;

    /// <summary>Free memory at the heap's top kept rather than returned.</summary>
    private const int KeptFreeTop = 512 * 1024 * 1024;

    /// <summary>Applies the settings where the C library is glibc; elsewhere leaves the heap as it is.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargestHeapBlock);
            _ = mallopt(TrimThreshold, KeptFreeTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
        }
    }

    /// <summary>
    /// Gives the heap's free pages back to the kernel once, after a burst of building (a new scene's merged
    /// meshes and pictures, whose working copies are gone once uploaded); the memory a frame needs is taken
    /// again at the next frame and kept from then on.
    /// </summary>
    public static void ReturnFreeMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}

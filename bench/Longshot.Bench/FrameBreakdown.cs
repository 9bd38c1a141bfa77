using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

namespace Longshot.Bench;

/// <summary>
/// Where a headless frame's time goes: frames run with a <see cref="FrameProfile"/> attached, then each
/// behaviour type's and engine system's share per frame, and the share of the parts a goal is about.
/// </summary>
public static class FrameBreakdown
{
    public static void Print(GameHost host, int frames, Func<FrameProfile.Section, bool> counted, string countedName)
    {
        var profile = new FrameProfile();
        host.Runtime.Profile = profile;
        host.RunFrames(frames);
        host.Runtime.Profile = null;
        Print(profile, counted, countedName);
    }

    /// <summary>Each part's share per frame of the frames <paramref name="profile"/> was attached for.</summary>
    public static void Print(FrameProfile profile, Func<FrameProfile.Section, bool> counted, string countedName)
    {
        var sections = profile.Sections.OrderByDescending(s => s.Ticks).ToList();
        var total = sections.Sum(s => s.Milliseconds) / profile.Frames;
        Console.WriteLine($"by part, over {profile.Frames} frames (ms per frame, calls per frame, bytes per frame; * = {countedName}):");
        foreach (var section in sections.Where(s => s.Milliseconds / profile.Frames >= 0.001 || s.Bytes > 0))
        {
            var mark = counted(section) ? "*" : " ";
            Console.WriteLine($"  {mark} {section.Milliseconds / profile.Frames,7:0.000}  {section.Calls / (double)profile.Frames,6:0.#}  {section.Bytes / (double)profile.Frames,7:0.##} B  {section.Type.Name}.{section.Phase}");
        }

        var own = sections.Where(counted).ToList();
        Console.WriteLine($"  {countedName}: {own.Sum(s => s.Milliseconds) / profile.Frames:0.000} ms and {own.Sum(s => s.Bytes) / (double)profile.Frames:0.##} B per frame, of {total:0.000} ms profiled");
    }
}

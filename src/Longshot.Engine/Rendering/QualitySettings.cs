using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The running game's graphics quality: the machine's graphics memory as the host measured or was told it,
/// and the quality level the game chose, which the renderer may read to scale its work.
/// </summary>
public sealed class GraphicsQuality : EngineSystem
{
    /// <summary>What a machine reports when nothing better is known: a common desktop card.</summary>
    public const int DefaultGraphicsMemoryMegabytes = 2048;

    public const int HighestLevel = 5;

    /// <summary>Graphics memory in megabytes.</summary>
    public int GraphicsMemoryMegabytes { get; set; } = DefaultGraphicsMemoryMegabytes;

    public int Level { get; internal set; } = HighestLevel;

    /// <summary>Whether the last level change asked for the costly changes (buffers remade) too.</summary>
    public bool ExpensiveChangesApplied { get; internal set; }

    /// <summary>
    /// Whether a thing made in two versions shows its lighter one while it is small on screen (see
    /// <see cref="MeshDetail"/>); off, its full version shows at every size, which is what the lighter ones
    /// are measured and compared against.
    /// </summary>
    public bool LighterFarVersions { get; set; } = true;

    public static GraphicsQuality Current => Runtime.Current.GetOrAddSystem<GraphicsQuality>();
}

/// <summary>The quality level in the names game code uses.</summary>
public static class QualitySettings
{
    public static int GetQualityLevel() => GraphicsQuality.Current.Level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        var quality = GraphicsQuality.Current;
        quality.Level = Math.Clamp(index, 0, GraphicsQuality.HighestLevel);
        quality.ExpensiveChangesApplied = applyExpensiveChanges;
    }
}

/// <summary>What the game may ask about the machine.</summary>
public static class SystemInfo
{
    public static int graphicsMemorySize => GraphicsQuality.Current.GraphicsMemoryMegabytes;
}

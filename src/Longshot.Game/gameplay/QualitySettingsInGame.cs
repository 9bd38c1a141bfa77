using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Rates the machine by its graphics memory when a mission scene starts, and sets the engine's quality level to match.</summary>
public sealed class QualitySettingsInGame : Behaviour
{
    private const int LowQualityLevel = 0;
    private const int FullQualityLevel = 3;

    /// <summary>512 MB or less is low, up to 1024 MB medium, more than that high end.</summary>
    public static eDEVICEQUALITY TierFor(int graphicsMemoryMegabytes) => graphicsMemoryMegabytes switch
    {
        <= 512 => eDEVICEQUALITY.Low,
        <= 1024 => eDEVICEQUALITY.Medium,
        _ => eDEVICEQUALITY.HighEnd,
    };

    protected override void Start()
    {
        var megabytes = SystemInfo.graphicsMemorySize;
        var tier = TierFor(megabytes);
        Log.Info($"Device quality: {tier} ({megabytes} MB of graphics memory).");
        StaticVariables.mDeviceQuality = tier;
        QualitySettings.SetQualityLevel(tier == eDEVICEQUALITY.Low ? LowQualityLevel : FullQualityLevel, true);
    }
}

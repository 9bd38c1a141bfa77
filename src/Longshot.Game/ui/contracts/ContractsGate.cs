using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.Contracts;

/// <summary>Shows the way to the contracts once mission 5 has been won, each time its page shows, and closes its row up around what shows.</summary>
public sealed class ContractsGate : Behaviour
{
    /// <summary>The campaign mission whose win opens the contracts.</summary>
    public const int OpensAfter = 5;

    public GameObject? button { get; set; }

    public KitRow? row { get; set; }

    /// <summary>Whether the contracts are open to the player: mission 5 won, or (a save from before records were kept) the level after it unlocked.</summary>
    public static bool IsOpen => PlayerRecords.Of(OpensAfter) is not null || StaticVariables.iUnlockLevels > OpensAfter;

    protected override void OnEnable()
    {
        button?.SetActive(IsOpen);
        row?.Arrange();
    }
}

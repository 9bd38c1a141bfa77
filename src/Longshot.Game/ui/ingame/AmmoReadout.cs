using Longshot.Engine.Core;
using Longshot.Game.Gameplay;
using Longshot.Game.UI.Kit;

namespace Longshot.Game.UI.InGame;

/// <summary>
/// The shots left, as the selected gun's weapon counts them: in the magazine and in reserve. After the
/// free-bullets reward the magazine never runs dry, and says so.
/// </summary>
public sealed class AmmoReadout : Behaviour
{
    public DigitCounter? magazine { get; set; }

    public DigitCounter? reserve { get; set; }

    /// <summary>Stands in for the magazine's count after the free-bullets reward.</summary>
    public GameObject? unlimited { get; set; }

    protected override void Update()
    {
        if (genericShooter.myScript is not { } weapon)
        {
            return;
        }

        var free = UIHandler.Instance is { freebullet: true };
        if (unlimited is not null && unlimited.activeSelf != free)
        {
            unlimited.SetActive(free);
            foreach (var slot in magazine?.Slots ?? [])
            {
                slot.enabled = !free;
            }
        }

        magazine?.Show(weapon.currentammo);
        reserve?.Show(weapon.ammo);
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// A row of controls, one column each, whose shown ones stand centred side by side, <see cref="pitch"/> apart
/// around <see cref="centre"/>: whoever shows or hides one of them calls <see cref="Arrange"/> afterwards.
/// </summary>
public sealed class KitRow : Behaviour
{
    public RectTransform[] items { get; set; } = [];

    public Vector2 pitch { get; set; }

    public Vector2 centre { get; set; }

    public void Arrange() => KitLayout.CloseUp(items, items.Length, pitch, centre);
}

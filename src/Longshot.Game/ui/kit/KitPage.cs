using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>A modal page the kit made: its root (shown and hidden as a whole), the root's opacity group, and the card to fill.</summary>
public readonly record struct KitPage(GameObject Root, CanvasGroup Group, RectTransform Card);

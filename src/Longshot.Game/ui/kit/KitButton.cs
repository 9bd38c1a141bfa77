using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>A button the kit made, with its label, so a screen can rename it later.</summary>
public readonly record struct KitButton(Button Button, Text Label)
{
    public RectTransform rectTransform => Button.rectTransform;
}

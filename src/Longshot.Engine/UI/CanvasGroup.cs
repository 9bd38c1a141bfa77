using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// Settings for an object and everything under it: an alpha that multiplies down the hierarchy, whether
/// its graphics catch the pointer, and whether its controls respond. A fully transparent group still
/// catches the pointer unless <see cref="blocksRaycasts"/> is false.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    public bool blocksRaycasts { get; set; } = true;

    public bool interactable { get; set; } = true;

    /// <summary>When set, the groups above this one have no effect on it or its children.</summary>
    public bool ignoreParentGroups { get; set; }
}

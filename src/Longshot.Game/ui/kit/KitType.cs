namespace Longshot.Game.UI.Kit;

/// <summary>
/// The type scale, in canvas units (a 1920×1080 reference). Few sizes on purpose: each size is a font
/// atlas of its own, and a short scale keeps the screens consistent.
/// </summary>
public static class KitType
{
    /// <summary>A screen's headline: "任务 3 完成..!!".</summary>
    public const int Display = 76;

    /// <summary>A page's or card's title.</summary>
    public const int Title = 56;

    /// <summary>Button labels, amounts, emphasised lines.</summary>
    public const int Heading = 42;

    /// <summary>Running text.</summary>
    public const int Body = 34;

    /// <summary>Labels, hints, small print.</summary>
    public const int Caption = 28;
}

using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>Lays controls out so that a hidden one leaves no gap: the shown ones close up, row by row, each row centred.</summary>
public static class KitLayout
{
    /// <summary>
    /// Places the shown ones of <paramref name="items"/> in rows of <paramref name="columns"/>, <paramref name="pitch"/>
    /// apart, the first row's centre at <paramref name="firstRow"/> and the next rows below it; says how many rows it took.
    /// </summary>
    public static int CloseUp(IReadOnlyList<RectTransform> items, int columns, Vector2 pitch, Vector2 firstRow)
    {
        var shown = items.Where(item => item.gameObject.activeSelf).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, shown.Length - (row * columns));
            var column = i % columns;
            shown[i].anchoredPosition = firstRow + new Vector2((column - ((inRow - 1) / 2f)) * pitch.X, -row * pitch.Y);
        }

        return (shown.Length + columns - 1) / columns;
    }
}

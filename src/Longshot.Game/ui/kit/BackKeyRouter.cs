using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>
/// Gives the back key to the top-most page on show that has a <see cref="BackKeyTarget"/>: the one on the
/// canvas drawn last, and on one canvas the one drawn last in it. It takes the key before any behaviour
/// reads it, so with a page open the key closes that page alone; with none open it reaches the game as ever
/// (the exit question in the menu, the pause page in a mission). Something over the game that holds the
/// input (a card of the host, the settings page) keeps the key to itself.
/// </summary>
public sealed class BackKeyRouter : EngineSystem
{
    private readonly List<BackKeyTarget> shown = [];

    /// <summary>After the input is read, before the interface's pointer events and every behaviour.</summary>
    public override int Order => 50;

    /// <summary>The page the back key would close now, or null.</summary>
    public BackKeyTarget? Top
    {
        get
        {
            BackKeyTarget? top = null;
            foreach (var target in shown)
            {
                if (!target.destroyed && (top is null || DrawnOver(target, top)))
                {
                    top = target;
                }
            }

            return top;
        }
    }

    public override void BeginFrame()
    {
        if (shown.Count == 0)
        {
            return;
        }

        var input = Runtime.Current.GetOrAddSystem<InputSystem>();
        if (input.IsCaptured || !input.GetKeyDown(KeyCode.Escape) || Top is not { } top)
        {
            return;
        }

        input.UseKeyDown(KeyCode.Escape);
        top.Press();
    }

    internal void Add(BackKeyTarget target)
    {
        if (!shown.Contains(target))
        {
            shown.Add(target);
        }
    }

    internal void Remove(BackKeyTarget target) => shown.Remove(target);

    // Later canvases are drawn over earlier ones; within a canvas, later siblings and children over what
    // comes before them. On a tie the page shown later counts as the one on top.
    private static bool DrawnOver(BackKeyTarget a, BackKeyTarget b)
    {
        var orderA = a.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
        var orderB = b.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
        if (orderA != orderB)
        {
            return orderA > orderB;
        }

        var pathA = Path(a.transform);
        var pathB = Path(b.transform);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
        {
            if (pathA[i] != pathB[i])
            {
                return pathA[i] > pathB[i];
            }
        }

        return pathA.Count >= pathB.Count;
    }

    private static List<int> Path(Transform node)
    {
        var path = new List<int>();
        for (var at = node; at is not null; at = at.parent)
        {
            path.Insert(0, at.GetSiblingIndex());
        }

        return path;
    }
}

namespace Longshot.Game.Core;

/// <summary>Quality tier of the machine, measured when a mission scene starts.</summary>
public enum eDEVICEQUALITY
{
    None = 0,
    Low = 1,
    Medium = 2,
    HighEnd = 3,
}

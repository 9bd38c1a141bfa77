/*
 * Selects what a TweenRecord reads at its start and then writes.
 */
namespace Longshot.Engine.Tweening;

internal enum TweenKind
{
    Value,
    IntValue,
    Alpha,
    MoveLocal,
    MoveWorld,
    MoveLocalY,
    Scale,
    RotateLocal,
    PunchScale,
}

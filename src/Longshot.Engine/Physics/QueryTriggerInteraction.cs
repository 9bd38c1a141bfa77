namespace Longshot.Engine.Physics;

/// <summary>Whether a query sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow the global setting, <c>Physics.queriesHitTriggers</c>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}

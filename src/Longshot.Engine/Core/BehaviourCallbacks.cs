/*
 * Finds by reflection which engine callbacks a behaviour type overrides and shares the answer
 * among its instances, so the Behaviour constructor pays for the lookup just once per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Which per-frame steps a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    private BehaviourCallbacks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasTriggerEnter = Overrides(type, "OnTriggerEnter", typeof(Physics.Collider));
        HasTriggerExit = Overrides(type, "OnTriggerExit", typeof(Physics.Collider));
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasTriggerEnter { get; }

    public bool HasTriggerExit { get; }

    public static BehaviourCallbacks Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourCallbacks(t));

    /// <summary>
    /// The lookup returns the most derived match, so Behaviour is the declaring type only when
    /// nothing below it overrides the method. A name or parameter list that matches nothing gives
    /// null, which also counts as overridden, so these must stay in step with Behaviour's methods.
    /// </summary>
    private static bool Overrides(Type type, string method, params Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters)?.DeclaringType != typeof(Behaviour);
}

/*
 * Turns a behaviour type and a method name into a compiled delegate and caches it in one of two
 * static dictionaries. Resolve serves calls without an argument, as InvokeScheduler makes them;
 * TrySend serves messages, whose Receiver picks an overload by the argument at each call. On a
 * cache miss both search the class chain through FindMethods. A name that isn't found is cached as
 * null, so it is searched for once too: Resolve then throws, while TrySend returns false.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>
/// Methods called by name (delayed calls, messages), resolved once per type and name into compiled
/// delegates, so a call by name costs no reflection after the first.
/// </summary>
internal static class NamedMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> WithArgument = new();

    /// <summary>The parameterless method of that name, or a clear error naming the type.</summary>
    public static Action<Behaviour> Resolve(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key => CompileParameterless(key.Item1, key.Item2))
        ?? throw new MissingMethodException($"'{type.Name}' has no parameterless method '{name}' to call by name.");

    /// <summary>Calls the method of that name on the behaviour if it has one; returns whether it did.</summary>
    public static bool TrySend(Behaviour target, string name, object? argument)
    {
        var receiver = ReceiverOf(target.GetType(), name);
        if (receiver is null)
        {
            return false;
        }

        receiver.Call(target, argument);
        return true;
    }

    /// <summary>Compiles now what a message of that name to a behaviour of that type will call (or finds it has nothing to call).</summary>
    public static void PrepareReceiver(Type type, string name) => ReceiverOf(type, name);

    private static Receiver? ReceiverOf(Type type, string name) =>
        WithArgument.GetOrAdd((type, name), static key => CompileReceiver(key.Item1, key.Item2));

    private static Action<Behaviour>? CompileParameterless(Type type, string name)
    {
        // FindMethods yields the most derived class first, so the first match is the override or
        // hiding method nearest to the type.
        var method = FindMethods(type, name).FirstOrDefault(m => m.GetParameters().Length == 0);
        if (method is null)
        {
            return null;
        }

        var self = Expression.Parameter(typeof(Behaviour), "self");
        // The cast to the resolved type makes the delegate throw for a behaviour of an unrelated
        // type. A method's return value is discarded, since the delegate returns nothing.
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(self, type), method), self).Compile();
    }

    private static Receiver? CompileReceiver(Type type, string name)
    {
        var methods = FindMethods(type, name).ToList();
        var withNone = methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        var withOne = methods.FirstOrDefault(m => m.GetParameters().Length == 1);
        if (withNone is null && withOne is null)
        {
            return null;
        }

        var self = Expression.Parameter(typeof(Behaviour), "self");
        var arg = Expression.Parameter(typeof(object), "arg");
        Action<Behaviour, object?>? one = null;
        Type? parameterType = null;
        if (withOne is not null)
        {
            parameterType = withOne.GetParameters()[0].ParameterType;
            // The conversion casts or unboxes but never changes a number's type; Receiver.Call
            // checks the argument before it gets here.
            var call = Expression.Call(Expression.Convert(self, type), withOne, Expression.Convert(arg, parameterType));
            one = Expression.Lambda<Action<Behaviour, object?>>(call, self, arg).Compile();
        }

        Action<Behaviour>? none = withNone is null ? null : CompileParameterless(type, name);
        return new Receiver(none, one, parameterType, $"{type.Name}.{name}");
    }

    private static IEnumerable<MethodInfo> FindMethods(Type type, string name)
    {
        // Reflection on a derived type leaves out the private methods of its bases, so each class
        // is asked for its own. The walk stops before Behaviour, whose methods can't be reached by
        // name.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                // A method with open type parameters can't be compiled into a call.
                if (method.Name == name && !method.ContainsGenericParameters)
                {
                    yield return method;
                }
            }
        }
    }

    private sealed class Receiver(Action<Behaviour>? none, Action<Behaviour, object?>? one, Type? parameterType, string description)
    {
        public void Call(Behaviour target, object? argument)
        {
            // Null goes to the one-parameter overload only if there is no parameterless one and
            // the parameter is a reference type. With both Hit() and Hit(int), 5 reaches Hit(int),
            // while null or a string falls back to Hit().
            if (one is not null && (argument is null ? none is null && !parameterType!.IsValueType : parameterType!.IsInstanceOfType(argument)))
            {
                one(target, argument);
            }
            else if (none is not null)
            {
                none(target);
            }
            else
            {
                // With no parameterless overload to fall back on, the one-parameter method must
                // exist, because CompileReceiver makes no receiver without either; parameterType
                // is therefore set.
                throw new ArgumentException($"{description} takes a {parameterType!.Name}, not '{argument ?? "nothing"}'.");
            }
        }
    }
}

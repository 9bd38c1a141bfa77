/*
 * Guards the resetting of statics that the other tests rely on, mostly by reflection, so a new
 * test class or a new static field is checked without being listed here. The two field tests share
 * one path: MutableStatics finds the fields, their values are recorded, Dirty changes each one,
 * and the values are compared again after GameStatics.Reset or GameStatics.Restore. The recording
 * has to come before the dirtying. The statics really are changed while a test runs; the base
 * class resets them afterwards, even when an assertion fails.
 */
using System.Reflection;
using Longshot.Game.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Tests;

/// <summary>The shared fixture itself: it covers every test class and puts the statics back.</summary>
public sealed class GameTestTests : GameTest
{
    [Fact]
    public void Every_test_class_starts_from_reset_statics()
    {
        // Theories are found too, because TheoryAttribute derives from FactAttribute. GetMethods
        // returns public methods, inherited ones included, so a class that only inherits its tests
        // is checked as well.
        var unreset = typeof(GameTestTests).Assembly.GetTypes()
            .Where(type => type.GetMethods().Any(m => m.GetCustomAttributes<FactAttribute>().Any()))
            .Where(type => !type.IsSubclassOf(typeof(GameTest)))
            .Select(type => type.FullName)
            .ToList();

        Assert.True(unreset.Count == 0, $"test classes that do not derive from GameTest: {string.Join(", ", unreset)}");
    }

    [Fact]
    public void The_reset_puts_back_the_values_that_pass_between_scenes()
    {
        // Written straight to the fields, as a played scene would leave them; the asserts below
        // then name the start values. A deliberate change of a start value, such as the first
        // scene to load, has to be made here too.
        StaticVariables.mGameState = eGameState.GamePlay;
        StaticVariables.str_DeathReason = "任务失败";
        StaticVariables.str_SceneToLoad = "City01_Baking";
        GameManager.firestart = true;
        CameraController._targetFieldOfView = 5f;
        GameVar.GameControlles = 0;

        GameStatics.Reset();

        Assert.Equal(eGameState.None, StaticVariables.mGameState);
        Assert.Equal(string.Empty, StaticVariables.str_DeathReason);
        Assert.Equal("MenuSceneNew", StaticVariables.str_SceneToLoad);
        Assert.False(GameManager.firestart);
        Assert.Equal(CameraController.StartFieldOfView, CameraController._targetFieldOfView);
        Assert.Equal(GameVar.MouseDrag, GameVar.GameControlles);
    }

    [Fact]
    public void The_reset_covers_every_static_field_of_the_game()
    {
        GameStatics.Reset();
        // The list fixes the order of the fields, so fresh[i] stays the value of fields[i] in the
        // comparison below.
        var fields = MutableStatics().ToList();
        var fresh = fields.Select(f => f.GetValue(null)).ToList();
        foreach (var field in fields)
        {
            // Reflection writes the field itself, so a property's setter does not run and cannot
            // change other fields on the way.
            field.SetValue(null, Dirty(field.FieldType, field.GetValue(null)));
        }

        GameStatics.Reset();

        // Equals compares numbers, enums and strings by value, but objects by reference unless
        // their type overrides it. A reset that assigns a new list where another list stood is
        // therefore reported as a miss, while one that puts back null passes.
        var missed = fields.Where((f, i) => !Equals(f.GetValue(null), fresh[i])).Select(f => $"{f.DeclaringType!.Name}.{PropertyName(f)}").ToList();
        Assert.True(missed.Count == 0, $"GameStatics.Reset leaves these as they were: {string.Join(", ", missed)}");
    }

    [Fact]
    public void A_snapshot_puts_back_every_static_field_a_nested_game_changed()
    {
        // Moves the state off its reset value, None, before the capture. A Restore that merely
        // reset everything would give None instead of Upgrades and fail.
        StaticVariables.mGameState = eGameState.Upgrades;
        var fields = MutableStatics().ToList();
        var before = fields.Select(f => f.GetValue(null)).ToList();
        // Taken before the loop below, so it has to hold its own record of the values: the fields
        // are overwritten while it is kept.
        var snapshot = GameStatics.Capture();
        foreach (var field in fields)
        {
            field.SetValue(null, Dirty(field.FieldType, field.GetValue(null)));
        }

        GameStatics.Restore(snapshot);

        var changed = fields.Where((f, i) => !Equals(f.GetValue(null), before[i])).Select(f => $"{f.DeclaringType!.Name}.{PropertyName(f)}").ToList();
        Assert.True(changed.Count == 0, $"GameStatics.Restore leaves these changed: {string.Join(", ", changed)}");
    }

    // Every static field a run can change, auto-properties' backing fields included; stored progress (the
    // preferences' properties) has no field and is left out.
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(type => !type.Name.Contains('<', StringComparison.Ordinal))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly);

    /// <summary>
    /// Turns a backing field's name into its property's: "&lt;Score&gt;k__BackingField" gives
    /// "Score", the text from index 1 up to the '&gt;'. Other names pass unchanged.
    /// </summary>
    private static string PropertyName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;

    // A value unlike the current one, of the field's type.
    private static object Dirty(Type type, object? current) => type switch
    {
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(int) => (int)current! + 17,
        _ when type == typeof(float) => (float)current! + 1.5f,
        _ when type == typeof(string) => current + "-dirty",
        _ when type == typeof(DateTime) => ((DateTime)current!).AddDays(3),
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt32(current, System.Globalization.CultureInfo.InvariantCulture) + 1),
        _ when type.IsSubclassOf(typeof(Delegate)) => DoNothing(type),
        _ => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(Nullable.GetUnderlyingType(type) ?? type),
    };

    // A delegate of that type that ignores its arguments: a listener added to a static event.
    private static Delegate DoNothing(Type type)
    {
        // The parameters are copied from the delegate's Invoke method and the body is the default
        // of its return type, so a Func<int, bool> would return false and an Action would do
        // nothing. The lambda is built for the exact delegate type, since the field accepts no
        // other. Each call compiles a new delegate, which is not equal to the one the field held.
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        return System.Linq.Expressions.Expression.Lambda(type, System.Linq.Expressions.Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}

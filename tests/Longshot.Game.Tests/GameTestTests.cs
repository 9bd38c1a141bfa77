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
}

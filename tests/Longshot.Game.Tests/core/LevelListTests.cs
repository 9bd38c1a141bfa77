/*
 * Pins the level tables to each other and to FindLevel, which counts lists from 1 and positions
 * from 0: level 19 is list 1, position 6. Levels in no list, such as 0 and 21, give null.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public sealed class LevelListTests : GameTest
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(19, 1, 6)]
    [InlineData(2, 2, 0)]
    [InlineData(4, 2, 1)]
    [InlineData(20, 3, 6)]
    [InlineData(25, 4, 3)]
    [InlineData(28, 4, 1)]
    [InlineData(21, null, null)]
    [InlineData(0, null, null)]
    public void A_level_is_found_in_the_first_list_that_holds_it(int level, int? list, int? position)
    {
        var found = StaticVariables.FindLevel(level);

        Assert.Equal(list, found?.List);
        Assert.Equal(position, found?.Position);
    }

    [Fact]
    public void The_tables_cover_every_playable_level_once_and_every_gun()
    {
        int[] playable = [.. StaticVariables._Scene1_Levels, .. StaticVariables._Scene2_Levels, .. StaticVariables._Scene3_Levels];

        // Sorting first lets one comparison catch both a missing level and a duplicated one.
        Assert.Equal(Enumerable.Range(1, StaticVariables.iTotalLevels), playable.Order());
        Assert.All(StaticVariables._Scene4_Levels, level => Assert.True(level > StaticVariables.iTotalLevels));
        Assert.Equal(StaticVariables.iTotalGuns, StaticVariables._bullethitValues.Length);
    }
}

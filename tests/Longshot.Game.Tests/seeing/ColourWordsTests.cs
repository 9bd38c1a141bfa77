using System.Numerics;
using Longshot.Testing.Seeing;

namespace Longshot.Game.Tests.Seeing;

/// <summary>The colour distance the colour checks stand on, against published pairs, and the reading of a briefing's colour words.</summary>
public sealed class ColourWordsTests : GameTest
{
    public static TheoryData<float, float, float, float, float, float, float> PublishedPairs => new()
    {
        // Pairs 1, 7, 13 and 25 of Sharma, Wu and Dalal's CIEDE2000 test data: L, a, b of each and the difference.
        { 50f, 2.6772f, -79.7751f, 50f, 0f, -82.7485f, 2.0425f },
        { 50f, 0f, 0f, 50f, -1f, 2f, 2.3669f },
        { 50f, 2.5f, 0f, 56f, -27f, -3f, 31.903f },
        { 60.2574f, -34.0099f, 36.2677f, 60.4626f, -34.1751f, 39.4387f, 1.2644f },
    };

    [Theory]
    [MemberData(nameof(PublishedPairs))]
    public void The_difference_of_two_colours_is_the_published_one(float l1, float a1, float b1, float l2, float a2, float b2, float expected) =>
        Assert.Equal(expected, ColourWords.DeltaE2000(new Vector3(l1, a1, b1), new Vector3(l2, a2, b2)), 0.001f);

    [Fact]
    public void White_is_lightness_100_and_the_words_of_a_text_are_read_in_order_longest_first()
    {
        Assert.Equal(100f, ColourWords.Lab(Vector3.One).X, 2);
        Assert.Equal(["深蓝色", "黄色", "黑色"], ColourWords.In("深蓝色西装提着手提箱，黄色短袖背着包，黑色夹克"));
        Assert.Equal("红色", ColourWords.ReadAs(new Vector3(0.8f, 0.1f, 0.12f)));
    }
}

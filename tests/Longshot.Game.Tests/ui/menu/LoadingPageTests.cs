/*
 * Runs the loading page against a made-up city whose build progress the test controls. The
 * constructor registers both scenes and names the city as the one to load; OpenPage then shows the
 * page, and SlowBuild reports the fraction held in a field until the finish flag lets it end. The
 * tests step the host through the two silent seconds and the loading after them, reading the bar,
 * percentage and caption from the live objects by name.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Tests.UI.Menu;

public sealed class LoadingPageTests : GameTest
{
    private const string SlowCity = "SlowCity";

    private readonly GameHost host = new();
    /// <summary>
    /// Shared with SlowBuild, which reads both fields anew on each frame, so a test can change them
    /// while the load is running.
    /// </summary>
    private float reported;
    private bool finish;

    public LoadingPageTests()
    {
        SceneManager.AddToBuild(LoadingScene.Definition());
        SceneManager.AddToBuild(new SceneDefinition(SlowCity, _ => SlowBuild()));
        StaticVariables.str_SceneToLoad = SlowCity;
        // Set to full so that the silence checked later is the page's doing.
        AudioListener.volume = 1f;
    }

    protected override void EndScene() => host.Dispose();

    private LoadingPage Page => EngineObject.FindObjectOfType<LoadingPage>()!;

    private Image Bar => GameObject.Find(LoadingScene.BarName)!.GetComponent<Image>()!;

    private string Percentage => GameObject.Find(LoadingScene.PercentageName)!.GetComponent<Text>()!.text;

    private string Caption => GameObject.Find(LoadingScene.CaptionName)!.GetComponent<Text>()!.text;

    [Fact]
    public void For_two_seconds_the_page_is_silent_and_still_at_zero()
    {
        OpenPage();
        Assert.Equal(0f, AudioListener.volume);
        host.RunSeconds(1.9);

        Assert.Null(Page._async);
        Assert.Equal(0f, Bar.fillAmount);
        Assert.Equal("0 %", Percentage);
        Assert.Equal("加载中", Caption);
    }

    /// <summary>
    /// Build progress counts for nine tenths of the load and the page adds the last tenth: 5/9
    /// built gives 0.5, shown as 0.6, and a full build gives 0.9, shown as 1.
    /// </summary>
    [Theory]
    [InlineData(5f / 9f, 0.6f, "加载地图.....60 %")]
    [InlineData(1f, 1f, "加载地图.....100 %")]
    public void The_bar_and_the_percentage_show_the_progress_plus_a_tenth(float builtFraction, float fill, string shown)
    {
        reported = builtFraction;
        OpenPage();
        host.RunSeconds(2.2);

        Assert.NotNull(Page._async);
        Assert.Equal(fill, Bar.fillAmount, 4);
        Assert.Equal(shown, Percentage);
    }

    [Fact]
    public void While_loading_the_caption_steps_through_its_four_forms_and_the_city_replaces_the_page()
    {
        reported = 0.3f;
        OpenPage();
        host.RunSeconds(2.05);
        Assert.Equal("加载中", Caption);
        var seen = new List<string>();
        var shown = Caption;
        // Looks at the caption after each frame and records only changes, so the order is checked
        // without fixing how long a form stays up.
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            if (Caption != shown)
            {
                shown = Caption;
                seen.Add(shown);
            }
        }

        // Nine changes cover the four forms twice and begin a third round.
        Assert.Equal(["加载中.", "加载中..", "加载中...", "加载中", "加载中.", "加载中..", "加载中...", "加载中", "加载中."], seen.Take(9));

        finish = true;
        host.RunUntil(() => SceneManager.GetActiveScene().name == SlowCity, 1, "the city to replace the loading page");
        // The page leaves the sound off when the city takes over; it does not restore it.
        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void With_no_scene_to_load_the_page_stays_at_zero()
    {
        StaticVariables.str_SceneToLoad = string.Empty;
        OpenPage();
        // Twice the silent period, so a load that was merely late would have begun.
        host.RunSeconds(4);

        Assert.Null(Page._async);
        Assert.Equal("0 %", Percentage);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Part percents are dropped, so 0.999 reads 99, yet 0.59, which a float holds as slightly
    /// less, must not slip to 58.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.53f, 53)]
    [InlineData(0.59f, 59)]
    [InlineData(0.39f + 0.1f, 49)]
    [InlineData(0.6f, 60)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    public void A_fill_reads_as_the_whole_percent_a_person_expects(float fill, int percent)
    {
        Assert.Equal(percent, LoadingPage.PercentOf(fill));
    }

    private void OpenPage()
    {
        SceneManager.LoadScene(SceneNames.Loading);
        // The step lets the requested scene open before a test looks up its objects.
        host.Step();
    }

    // Reports the fraction the test set, frame after frame, until the test lets it finish.
    private IEnumerable<float> SlowBuild()
    {
        // Leaving the loop ends the sequence, and that completes the build; while the flag is
        // false the city never becomes ready.
        while (!finish)
        {
            yield return reported;
        }
    }
}

namespace Longshot.Platform.Tests;

/// <summary>The locale a POSIX system's environment names, in the order it chooses the language of messages.</summary>
public sealed class SystemLocaleTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "en_GB.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, "fr_FR.UTF-8", "en_GB.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", null, "zh_CN.UTF-8", "zh_CN.UTF-8")]
    [InlineData(null, null, null, "")]
    public void The_first_of_LC_ALL_LC_MESSAGES_and_LANG_that_is_set_names_it(string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.FromEnvironment(name => environment[name]));
    }
}

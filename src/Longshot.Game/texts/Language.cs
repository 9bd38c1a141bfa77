namespace Longshot.Game.Texts;

/// <summary>The languages the game speaks; Chinese, the game's own, first.</summary>
public enum Language
{
    Chinese,
    English,
}

/// <summary>The languages' codes, as the string tables and the stored setting write them, and the choice a system's locale makes.</summary>
public static class Languages
{
    public static IReadOnlyList<Language> All { get; } = Enum.GetValues<Language>();

    /// <summary>The code of a language: "zh-Hans" or "en".</summary>
    public static string CodeOf(Language language) => language switch
    {
        Language.English => "en",
        _ => "zh-Hans",
    };

    /// <summary>The language of a code <see cref="CodeOf"/> gives, or null for any other text.</summary>
    public static Language? FromCode(string code)
    {
        foreach (var language in All)
        {
            if (string.Equals(CodeOf(language), code, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>
    /// The language a system's locale asks for ("zh_CN.UTF-8", "en-GB", "de_DE@euro", "fr"): Chinese for any
    /// Chinese locale, English for a locale of another language, and Chinese, the game's own, when the locale
    /// is unknown or names no language ("", "C", "POSIX", the invariant culture).
    /// </summary>
    public static Language FromLocale(string? locale)
    {
        var language = LanguagePart(locale);
        return language.Length == 0 || language is "c" or "posix" or "iv" or "zh" ? Language.Chinese : Language.English;
    }

    // The language subtag of a POSIX or BCP 47 locale, lower case: "zh_CN.UTF-8" and "zh-Hans-CN" both give "zh".
    private static string LanguagePart(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return string.Empty;
        }

        var text = locale.Trim();
        var end = text.IndexOfAny(['_', '-', '.', '@']);
        var part = (end < 0 ? text : text[..end]).ToLowerInvariant();
        return part.Length is >= 1 and <= 8 && part.All(char.IsAsciiLetter) ? part : string.Empty;
    }
}

using System.Text.RegularExpressions;

namespace Longshot.Platform.Host;

/// <summary>Which addresses the game may open outside itself: web pages, and the store page of a well-formed package.</summary>
public static partial class AddressCheck
{
    public const string StorePrefix = "market://details?id=";
    private const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>The web address to open for <paramref name="address"/>, or null when it must not be opened.</summary>
    public static Uri? ToWebAddress(string address)
    {
        if (address.StartsWith(StorePrefix, StringComparison.Ordinal))
        {
            var package = address[StorePrefix.Length..];
            return IsPackageName(package) ? new Uri(StoreWebPage + package) : null;
        }

        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host)
            ? uri
            : null;
    }

    /// <summary>A package identifier: dot-separated names of letters, digits and underscores, each starting with a letter.</summary>
    public static bool IsPackageName(string text) => PackageName().IsMatch(text);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z")]
    private static partial Regex PackageName();
}

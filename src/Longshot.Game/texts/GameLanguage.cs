using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Content;

namespace Longshot.Game.Texts;

/// <summary>
/// The language the game speaks, stored with the settings: chosen from the system's locale at the first
/// start, switched on the settings page. A switch says every text of the loaded scenes again in the new
/// language at once, the hidden pages' too, so no page needs to be opened anew.
/// </summary>
public static class GameLanguage
{
    public const string LanguageKey = "Settings_Language";

    /// <summary>The stored language; Chinese, the game's own, until one is chosen (or when the stored one is unknown).</summary>
    public static Language Current => Languages.FromCode(Preferences.GetString(LanguageKey)) ?? Language.Chinese;

    public static StringTable Table => StringTables.Shared[Current];

    /// <summary>The phrase in the current language.</summary>
    public static string Say(Phrase phrase) => Table.Render(phrase);

    /// <summary>The text of a key in the current language.</summary>
    public static string Say(string key) => Table.Render(Phrase.Of(key));

    /// <summary>At the first start, the language the system's locale asks for; a stored choice stays as it is.</summary>
    public static void ChooseAtFirstStart(string? systemLocale)
    {
        if (!Preferences.HasKey(LanguageKey))
        {
            var language = Languages.FromLocale(systemLocale);
            Log.Info($"Language: {Languages.CodeOf(language)}, from the system's locale '{systemLocale}'");
            Preferences.SetString(LanguageKey, Languages.CodeOf(language));
        }
    }

    /// <summary>Stores the language and says every text of the loaded scenes again in it.</summary>
    public static void Switch(Language language)
    {
        Preferences.SetString(LanguageKey, Languages.CodeOf(language));
        Follow();
    }

    /// <summary>Says every phrase of the loaded scenes again, hidden ones too, and tells the behaviours that word things themselves.</summary>
    public static void Follow()
    {
        foreach (var scene in SceneManager.loadedScenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var text in root.GetComponentsInChildren<PhraseText>(includeInactive: true))
                {
                    text.Refresh();
                }

                foreach (var follower in root.GetComponentsInChildren<ILanguageFollower>(includeInactive: true))
                {
                    follower.LanguageChanged();
                }
            }
        }

        // The new words' glyphs are made ahead for the hidden pages, as for a new interface.
        CanvasRegistry.Current.TextsChanged();
    }
}

/// <summary>A behaviour that words something itself (a layout that fits its words, a list it builds) and does it again when the language changes.</summary>
public interface ILanguageFollower
{
    void LanguageChanged();
}

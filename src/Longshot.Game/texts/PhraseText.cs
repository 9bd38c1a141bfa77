using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Texts;

/// <summary>
/// Keeps what a text says as a phrase beside it, so that the text is said again when the language changes.
/// Its text is written only through <see cref="PhraseTexts.Show"/>. It may also hold phrases the text may
/// come to say (one of a few messages picked at run time), whose characters the interface makes ahead.
/// </summary>
public sealed class PhraseText : Component
{
    private Phrase[] ahead = [];

    public Phrase phrase { get; private set; } = Phrase.Empty;

    /// <summary>The text this says; the text component on the same object.</summary>
    public Text text => GetComponent<Text>() ?? throw new InvalidOperationException($"'{name}' holds a phrase but no text.");

    public void Show(Phrase said)
    {
        phrase = said;
        text.text = Texts.GameLanguage.Say(said);
    }

    /// <summary>Phrases the text may come to say, besides its own, whose glyphs are made with the interface.</summary>
    public void SayAhead(params Phrase[] phrases)
    {
        ahead = phrases;
        SetAhead();
    }

    /// <summary>Says the phrase again, in the language of the moment.</summary>
    public void Refresh()
    {
        text.text = Texts.GameLanguage.Say(phrase);
        SetAhead();
    }

    private void SetAhead()
    {
        if (ahead.Length > 0)
        {
            text.charactersAhead = string.Concat(ahead.Select(Texts.GameLanguage.Say));
        }
    }
}

/// <summary>How the game writes a text: as a phrase, said in the language of the moment and again when it changes.</summary>
public static class PhraseTexts
{
    /// <summary>Writes the phrase into the text in the current language, and keeps it to say again in another.</summary>
    public static void Show(this Text text, Phrase phrase) => PhraseOf(text).Show(phrase);

    /// <summary>The phrase the text says, or its own string said as it is when no phrase was shown in it.</summary>
    public static Phrase PhraseIn(this Text text) => text.GetComponent<PhraseText>()?.phrase ?? Phrase.Text(text.text);

    /// <summary>Phrases the text may come to say, whose characters the interface makes ahead in each language.</summary>
    public static void SayAhead(this Text text, params Phrase[] phrases) => PhraseOf(text).SayAhead(phrases);

    private static PhraseText PhraseOf(Text text) => text.GetComponent<PhraseText>() ?? text.gameObject.AddComponent<PhraseText>();
}

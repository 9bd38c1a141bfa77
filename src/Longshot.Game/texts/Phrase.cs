using System.Text;

namespace Longshot.Game.Texts;

/// <summary>
/// What a text says, kept apart from the language it is said in: a key of the string tables with the values
/// of its placeholders, or a text the game does not translate (a player's own words, a code). It is
/// rendered in the language of the moment, so a text that keeps its phrase can say it again in another.
/// </summary>
public readonly struct Phrase : IEquatable<Phrase>
{
    private readonly PhraseArg[]? args;

    private Phrase(string? key, string? literal, PhraseArg[]? args)
    {
        Key = key;
        Literal = literal;
        this.args = args;
    }

    /// <summary>The empty text.</summary>
    public static Phrase Empty => new(null, string.Empty, null);

    /// <summary>The string tables' key, or null for a text said as it is.</summary>
    public string? Key { get; }

    /// <summary>The text said as it is, when there is no key.</summary>
    public string? Literal { get; }

    public bool IsEmpty => Key is null && string.IsNullOrEmpty(Literal);

    /// <summary>The placeholders' values, in the order they were given.</summary>
    public ReadOnlySpan<PhraseArg> Args => args;

    /// <summary>The text of <paramref name="key"/> in the string tables.</summary>
    public static Phrase Of(string key) => new(key ?? throw new ArgumentNullException(nameof(key)), null, null);

    /// <summary>A text the game does not translate: the player's own words, a code, a key's name.</summary>
    public static Phrase Text(string text) => new(null, text ?? string.Empty, null);

    /// <summary>A number on its own, written the way the language writes numbers.</summary>
    public static Phrase Number(long value) => Of(NumberKey).With(NumberKey, value);

    /// <summary>A number with that many decimals on its own.</summary>
    public static Phrase Number(float value, int decimals) => Of(NumberKey).With(NumberKey, value, decimals);

    public Phrase With(string name, long value) => Add(PhraseArg.Whole(name, value, 1));

    /// <summary>A whole number written with at least <paramref name="digits"/> digits and no grouping: a clock's "07".</summary>
    public Phrase WithDigits(string name, long value, int digits) => Add(PhraseArg.Whole(name, value, digits));

    public Phrase With(string name, float value, int decimals) => Add(PhraseArg.Decimal(name, value, decimals));

    /// <summary>A text put in as it is.</summary>
    public Phrase With(string name, string text) => Add(PhraseArg.Of(name, Text(text)));

    /// <summary>Another phrase, said in the same language.</summary>
    public Phrase With(string name, Phrase phrase) => Add(PhraseArg.Of(name, phrase));

    /// <summary>The value given for a placeholder, or null.</summary>
    public PhraseArg? Arg(string name)
    {
        foreach (var arg in Args)
        {
            if (string.Equals(arg.Name, name, StringComparison.Ordinal))
            {
                return arg;
            }
        }

        return null;
    }

    public bool Equals(Phrase other)
    {
        if (!string.Equals(Key, other.Key, StringComparison.Ordinal) || !string.Equals(Literal, other.Literal, StringComparison.Ordinal) || Args.Length != other.Args.Length)
        {
            return false;
        }

        for (var i = 0; i < Args.Length; i++)
        {
            if (!Args[i].Equals(other.Args[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is Phrase other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Key, Literal, Args.Length);

    public static bool operator ==(Phrase left, Phrase right) => left.Equals(right);

    public static bool operator !=(Phrase left, Phrase right) => !left.Equals(right);

    /// <summary>For the log and the tests: the key and its values, not a language's words.</summary>
    public override string ToString()
    {
        if (Key is null)
        {
            return Literal ?? string.Empty;
        }

        var text = new StringBuilder(Key);
        foreach (var arg in Args)
        {
            text.Append(' ').Append(arg.Name).Append('=').Append(arg);
        }

        return text.ToString();
    }

    internal const string NumberKey = "number";

    private Phrase Add(PhraseArg arg)
    {
        if (Key is null)
        {
            throw new InvalidOperationException($"'{Literal}' is said as it is and has no placeholder '{arg.Name}'.");
        }

        var more = new PhraseArg[(args?.Length ?? 0) + 1];
        args?.CopyTo(more, 0);
        more[^1] = arg;
        return new Phrase(Key, null, more);
    }
}

/// <summary>The value of one placeholder: a number (written as the language writes numbers) or a phrase.</summary>
public readonly record struct PhraseArg
{
    private PhraseArg(string name, PhraseArgKind kind, double number, int digits, Phrase? phrase)
    {
        Name = name;
        Kind = kind;
        Value = number;
        Digits = digits;
        Nested = phrase;
    }

    public string Name { get; }

    public PhraseArgKind Kind { get; }

    /// <summary>The number, for a whole or a decimal number.</summary>
    public double Value { get; }

    /// <summary>The fewest digits of a whole number, or the decimals of a decimal one.</summary>
    public int Digits { get; }

    /// <summary>The phrase put in, for <see cref="PhraseArgKind.Phrase"/>.</summary>
    public Phrase? Nested { get; }

    internal static PhraseArg Whole(string name, long value, int digits) => new(Checked(name), PhraseArgKind.Whole, value, digits, null);

    internal static PhraseArg Decimal(string name, float value, int decimals) => new(Checked(name), PhraseArgKind.Decimal, value, Math.Clamp(decimals, 0, 6), null);

    internal static PhraseArg Of(string name, Phrase phrase) => new(Checked(name), PhraseArgKind.Phrase, 0d, 0, phrase);

    public override string ToString() => Kind switch
    {
        PhraseArgKind.Phrase => "(" + Nested + ")",
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static string Checked(string name) => string.IsNullOrEmpty(name) ? throw new ArgumentException("A placeholder has a name.", nameof(name)) : name;
}

public enum PhraseArgKind
{
    Whole,
    Decimal,
    Phrase,
}

using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using Longshot.Engine.Core;

namespace Longshot.Game.Texts;

/// <summary>
/// One language's texts by key, each a template whose placeholders ("{coins}") the phrase fills, and the
/// way the language writes numbers. Read and checked by the string tables' reader; renders phrases.
/// </summary>
public sealed class StringTable
{
    private readonly FrozenDictionary<string, Template> templates;
    private readonly NumberFormatInfo numbers;
    private readonly HashSet<string> missingReported = new(StringComparer.Ordinal);

    internal StringTable(Language language, string file, string name, string thousands, string decimalPoint, IReadOnlyDictionary<string, Template> templates)
    {
        Language = language;
        File = file;
        Name = name;
        this.templates = templates.ToFrozenDictionary(StringComparer.Ordinal);
        numbers = new NumberFormatInfo
        {
            NumberGroupSeparator = thousands,
            NumberDecimalSeparator = decimalPoint,
            NegativeSign = "-",
        };
        Characters = string.Concat(templates.Values.Select(t => t.Source).Append(name));
    }

    public Language Language { get; }

    /// <summary>The file it was read from, as errors name it.</summary>
    public string File { get; }

    /// <summary>The language's name in its own words: "中文", "English".</summary>
    public string Name { get; }

    public IEnumerable<string> Keys => templates.Keys;

    /// <summary>Every character the table's texts are written with.</summary>
    public string Characters { get; }

    public bool Has(string key) => templates.ContainsKey(key);

    /// <summary>The placeholders of a key's text, in the order they first appear.</summary>
    public IReadOnlyList<string> PlaceholdersOf(string key) => templates[key].Placeholders;

    /// <summary>The text of a key as the table holds it, placeholders and all.</summary>
    public string Source(string key) => templates[key].Source;

    /// <summary>The phrase in this language.</summary>
    public string Render(Phrase phrase)
    {
        if (phrase.Key is null)
        {
            return phrase.Literal ?? string.Empty;
        }

        // A text without placeholders is the table's own string: saying it again costs nothing.
        if (phrase.Args.Length == 0 && templates.TryGetValue(phrase.Key, out var plain) && plain.Placeholders.Count == 0)
        {
            return plain.Source;
        }

        var text = new StringBuilder();
        Append(phrase, text);
        return text.ToString();
    }

    /// <summary>A number as this language writes it: grouped in thousands where it groups them.</summary>
    public string Number(long value) => value.ToString("#,0", numbers);

    public string Number(double value, int decimals) => value.ToString(decimals <= 0 ? "#,0" : "#,0." + new string('0', decimals), numbers);

    private void Append(Phrase phrase, StringBuilder text)
    {
        if (phrase.Key is not { } key)
        {
            text.Append(phrase.Literal);
            return;
        }

        if (!templates.TryGetValue(key, out var template))
        {
            // The tables are checked against the code's keys; a key missing here shows as itself, once logged.
            if (missingReported.Add(key))
            {
                Log.Error($"{File}: no text for the key '{key}'");
            }

            text.Append(key);
            return;
        }

        foreach (var part in template.Parts)
        {
            if (part.Placeholder is not { } name)
            {
                text.Append(part.Text);
            }
            else if (phrase.Arg(name) is { } arg)
            {
                AppendArg(arg, text);
            }
            else
            {
                text.Append('{').Append(name).Append('}');
            }
        }
    }

    private void AppendArg(PhraseArg arg, StringBuilder text)
    {
        switch (arg.Kind)
        {
            case PhraseArgKind.Phrase:
                Append(arg.Nested ?? Phrase.Empty, text);
                break;
            case PhraseArgKind.Decimal:
                text.Append(Number(arg.Value, arg.Digits));
                break;
            default:
                var whole = (long)arg.Value;
                text.Append(arg.Digits > 1 ? whole.ToString("D" + arg.Digits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : Number(whole));
                break;
        }
    }
}

/// <summary>A text of a table split into its plain runs and its placeholders.</summary>
internal sealed class Template
{
    private Template(string source, IReadOnlyList<TemplatePart> parts)
    {
        Source = source;
        Parts = parts;
        Placeholders = [.. parts.Where(p => p.Placeholder is not null).Select(p => p.Placeholder!).Distinct(StringComparer.Ordinal)];
    }

    public string Source { get; }

    public IReadOnlyList<TemplatePart> Parts { get; }

    public IReadOnlyList<string> Placeholders { get; }

    /// <summary>Splits a text at its placeholders, "{name}" of letters and digits; null with the problem when a brace is left open or stands alone.</summary>
    public static Template? Parse(string source, out string? problem)
    {
        var parts = new List<TemplatePart>();
        var run = new StringBuilder();
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '}')
            {
                problem = $"has a '}}' at {i + 1} that closes no placeholder";
                return null;
            }

            if (c != '{')
            {
                run.Append(c);
                continue;
            }

            var end = source.IndexOf('}', i + 1);
            var name = end < 0 ? string.Empty : source[(i + 1)..end];
            if (end < 0 || name.Length == 0 || !char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit))
            {
                problem = $"has a '{{' at {i + 1} that does not open a placeholder written {{name}}";
                return null;
            }

            if (run.Length > 0)
            {
                parts.Add(new TemplatePart(run.ToString(), null));
                run.Clear();
            }

            parts.Add(new TemplatePart(string.Empty, name));
            i = end;
        }

        if (run.Length > 0)
        {
            parts.Add(new TemplatePart(run.ToString(), null));
        }

        problem = null;
        return new Template(source, parts);
    }
}

internal readonly record struct TemplatePart(string Text, string? Placeholder);

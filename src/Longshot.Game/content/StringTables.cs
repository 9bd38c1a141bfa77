using System.Collections.Immutable;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>
/// The string tables, one a language in <c>content/strings/CODE.json</c>, read and checked together: each
/// text a template of well-formed placeholders, and every table holding the keys of the game's own
/// Chinese table, each with the same placeholders, so no language lacks a text or a value another has.
/// </summary>
public sealed class StringTables
{
    private static readonly Lazy<StringTables> SharedTables = new(Load);

    private readonly ImmutableArray<StringTable> tables;

    private StringTables(ImmutableArray<StringTable> tables) => this.tables = tables;

    /// <summary>The tables the game speaks from, read on first use.</summary>
    public static StringTables Shared => SharedTables.Value;

    public StringTable this[Language language] => tables[(int)language];

    public IEnumerable<StringTable> All => tables;

    /// <summary>The table the others are checked against: the game's own texts.</summary>
    public StringTable Reference => this[Language.Chinese];

    public static string FileOf(Language language) => Path.Combine("strings", Languages.CodeOf(language) + ".json");

    public static StringTables Load() => Check([.. Languages.All.Select(language => Read(ContentFile.Read(FileOf(language)), language))]);

    /// <summary>Tables from texts in hand, by language: for tests of the checks.</summary>
    public static StringTables Parse(IReadOnlyDictionary<Language, string> json) =>
        Check([.. Languages.All.Select(language => Read(ContentFile.Parse(FileOf(language), json[language]), language))]);

    /// <summary>Fails, naming the tables' file and the key, unless every table holds <paramref name="key"/>; for data files that name texts by key.</summary>
    /// <exception cref="ContentException">A table lacks the key.</exception>
    public void Require(string key, string neededBy)
    {
        foreach (var table in tables)
        {
            if (!table.Has(key))
            {
                throw new ContentException(table.File, key, $"is missing: {neededBy} needs it");
            }
        }
    }

    private static StringTable Read(ContentNode root, Language language)
    {
        root.OnlyFields("language", "name", "numbers", "texts");
        var code = root.NonEmptyString("language");
        if (code != Languages.CodeOf(language))
        {
            throw root.FieldError("language", $"is \"{code}\", but this is the table of \"{Languages.CodeOf(language)}\"");
        }

        var numbers = root.Object("numbers");
        numbers.OnlyFields("thousands", "decimal");
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (key, text) in root.Object("texts").Strings())
        {
            if (!IsKey(key))
            {
                throw new ContentException(root.File, key, "is not a key: keys are letters, digits and '_', in parts joined by '.'");
            }

            if (string.IsNullOrWhiteSpace(text))
            {
                throw new ContentException(root.File, key, "has no text");
            }

            templates[key] = Template.Parse(text, out var problem) ?? throw new ContentException(root.File, key, problem!);
        }

        return new StringTable(language, root.File, root.NonEmptyString("name"), numbers.String("thousands"), numbers.NonEmptyString("decimal"), templates);
    }

    private static StringTables Check(ImmutableArray<StringTable> tables)
    {
        var reference = tables[(int)Language.Chinese];
        foreach (var table in tables.Where(t => t != reference))
        {
            foreach (var key in reference.Keys.Order(StringComparer.Ordinal))
            {
                if (!table.Has(key))
                {
                    throw new ContentException(table.File, key, $"is missing: {reference.File} has it");
                }

                var theirs = reference.PlaceholdersOf(key).Order(StringComparer.Ordinal);
                var ours = table.PlaceholdersOf(key).Order(StringComparer.Ordinal);
                if (!theirs.SequenceEqual(ours, StringComparer.Ordinal))
                {
                    throw new ContentException(table.File, key, $"has the placeholders {List(ours)}, but {reference.File} has {List(theirs)}");
                }
            }

            foreach (var key in table.Keys.Order(StringComparer.Ordinal))
            {
                if (!reference.Has(key))
                {
                    throw new ContentException(table.File, key, $"is not a key of {reference.File}");
                }
            }
        }

        return new StringTables(tables);
    }

    private static string List(IEnumerable<string> placeholders)
    {
        var names = placeholders.Select(p => "{" + p + "}").ToArray();
        return names.Length == 0 ? "none" : string.Join(", ", names);
    }

    private static bool IsKey(string key) =>
        key.Length > 0 && key.Split('.').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'));
}

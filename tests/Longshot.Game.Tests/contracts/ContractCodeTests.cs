/*
 * Checks the text form of a contract code by turning codes into text and giving that text, whole
 * or spoiled, back to ContractCode.TryParse. Good text must return the same seed and gun. Wrong
 * characters, lengths, check characters or gun numbers must make it return false.
 */
using Longshot.Game.Contracts;

namespace Longshot.Game.Tests.Contracts;

/// <summary>A contract's code: it reads back as the seed and gun it was written from, however a player types it, and a mistyped code is refused.</summary>
public sealed class ContractCodeTests : GameTest
{
    /// <summary>
    /// Seven characters of five bits hold 35 bits: five for the gun and 30 for the seed, so (1u
    /// &lt;&lt; 30) - 1 is the largest seed tried. The eighth character is the check.
    /// </summary>
    [Theory]
    [InlineData(0u, 1)]
    [InlineData(1u, 20)]
    [InlineData(123_456_789u, 7)]
    [InlineData((1u << 30) - 1, 12)]
    public void A_code_reads_back_as_its_seed_and_gun(uint seed, int gun)
    {
        var code = new ContractCode(seed, gun);
        var text = code.ToString();

        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$", text);
        Assert.True(ContractCode.TryParse(text, out var read));
        Assert.Equal((seed, gun), (read.Seed, read.Gun));
    }

    [Fact]
    public void Case_spaces_the_dash_and_the_letters_read_for_digits_do_not_matter()
    {
        var code = new ContractCode(20_011_980u, 3);
        var text = code.ToString().Replace('0', 'o').Replace('1', 'l').ToLowerInvariant().Replace("-", " ", StringComparison.Ordinal);

        Assert.True(ContractCode.TryParse(text, out var read));
        Assert.Equal(code, read);
    }

    [Fact]
    public void Any_one_character_changed_is_refused()
    {
        var text = new ContractCode(987_654u, 9).ToString().Replace("-", string.Empty, StringComparison.Ordinal);
        const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        // Eight positions with 31 other characters each give 248 texts, and the check must catch
        // them all.
        for (var i = 0; i < text.Length; i++)
        {
            foreach (var c in Alphabet.Where(c => c != text[i]))
            {
                Assert.False(ContractCode.TryParse(text[..i] + c + text[(i + 1)..], out _), $"{text} with position {i} as {c}");
            }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABC")]
    [InlineData("0000-00000")]
    [InlineData("U000-0000")]
    [InlineData("没有-代码")]
    public void What_is_not_a_code_is_refused(string text) => Assert.False(ContractCode.TryParse(text, out _));

    [Fact]
    public void A_code_for_a_gun_beyond_the_twentieth_is_refused()
    {
        // The first character holds the gun's five bits, which reach past 20: forge one for gun 26 with its check.
        const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var digits = new ContractCode(5u, 20).ToString().Replace("-", string.Empty, StringComparison.Ordinal)[..7].Select(c => Alphabet.IndexOf(c)).ToArray();
        // The digit is the gun less one, so 25 stands for gun 26.
        digits[0] = 25;
        // The weights 1, 3, 5 and on are odd, so changing one digit always changes the sum modulo
        // 32.
        var check = digits.Select((d, i) => d * ((2 * i) + 1)).Sum() & 31;

        Assert.False(ContractCode.TryParse(string.Concat(digits.Select(d => Alphabet[d])) + Alphabet[check], out _));
    }
}

namespace Longshot.Game.Contracts;

/// <summary>
/// What makes a contract: a seed and the gun it is made for. Written as a short code of eight characters
/// ("7K2Q-9MXA", Crockford's base 32: no I, L, O or U) whose last character checks the others, so a
/// mistyped code is refused rather than played as another contract. The same code makes the same contract
/// on any machine.
/// </summary>
public readonly record struct ContractCode
{
    public const int SeedBits = 30;
    public const int Length = 8;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const uint SeedMask = (1u << SeedBits) - 1;

    public ContractCode(uint seed, int gun)
    {
        if (gun is < 1 or > Core.StaticVariables.iTotalGuns)
        {
            throw new ArgumentOutOfRangeException(nameof(gun), gun, "a gun number is 1 to 20");
        }

        Seed = seed & SeedMask;
        Gun = gun;
    }

    public uint Seed { get; }

    /// <summary>The gun the contract is made for, and proved with before it is offered.</summary>
    public int Gun { get; }

    /// <summary>Reads a code as a player types it: any case, with or without the dash or spaces, O for 0 and I or L for 1.</summary>
    public static bool TryParse(string? text, out ContractCode code)
    {
        code = default;
        Span<int> digits = stackalloc int[Length];
        var count = 0;
        foreach (var c in text ?? string.Empty)
        {
            if (c is '-' or ' ')
            {
                continue;
            }

            var digit = Alphabet.IndexOf(char.ToUpperInvariant(c) switch { 'O' => '0', 'I' or 'L' => '1', var other => other });
            if (digit < 0 || count == Length)
            {
                return false;
            }

            digits[count++] = digit;
        }

        if (count != Length || Check(digits[..(Length - 1)]) != digits[Length - 1])
        {
            return false;
        }

        ulong payload = 0;
        for (var i = 0; i < Length - 1; i++)
        {
            payload = (payload << 5) | (uint)digits[i];
        }

        var gun = (int)(payload >> SeedBits) + 1;
        if (gun > Core.StaticVariables.iTotalGuns)
        {
            return false;
        }

        code = new ContractCode((uint)(payload & SeedMask), gun);
        return true;
    }

    public override string ToString()
    {
        Span<int> digits = stackalloc int[Length];
        var payload = ((ulong)(Gun - 1) << SeedBits) | Seed;
        for (var i = Length - 2; i >= 0; i--)
        {
            digits[i] = (int)(payload & 31);
            payload >>= 5;
        }

        digits[Length - 1] = Check(digits[..(Length - 1)]);
        Span<char> text = stackalloc char[Length + 1];
        for (int i = 0, j = 0; i < Length; i++)
        {
            text[j++] = Alphabet[digits[i]];
            if (i == (Length / 2) - 1)
            {
                text[j++] = '-';
            }
        }

        return new string(text);
    }

    // Odd weights: any one character changed changes the sum.
    private static int Check(ReadOnlySpan<int> digits)
    {
        var sum = 0;
        for (var i = 0; i < digits.Length; i++)
        {
            sum += digits[i] * ((2 * i) + 1);
        }

        return sum & 31;
    }
}

using System.Numerics;

namespace Longshot.Testing.Seeing;

/// <summary>
/// The colour words a briefing may use, each with the colour a reader pictures for it (in display sRGB),
/// and the perceptual distance between colours: CIE ΔE 2000 in CIELAB (D65 white). A drawn colour "reads
/// as" the word whose colour is nearest to it.
/// </summary>
public static class ColourWords
{
    /// <summary>Every word, longest first, so that a text is read for "深蓝色" before "蓝色".</summary>
    public static readonly (string Word, Vector3 Srgb)[] Palette =
    [
        ("深蓝色", Rgb(24, 36, 100)),
        ("红色", Rgb(200, 32, 32)),
        ("绿色", Rgb(40, 140, 64)),
        ("蓝色", Rgb(40, 96, 210)),
        ("黄色", Rgb(240, 200, 32)),
        ("白色", Rgb(238, 238, 232)),
        ("黑色", Rgb(24, 24, 26)),
        ("灰色", Rgb(128, 128, 128)),
        ("紫色", Rgb(120, 44, 150)),
        ("橙色", Rgb(236, 120, 24)),
        ("棕色", Rgb(120, 78, 48)),
        ("青色", Rgb(40, 170, 190)),
    ];

    /// <summary>The colour pictured for <paramref name="word"/>.</summary>
    public static Vector3 Of(string word)
    {
        foreach (var (name, colour) in Palette)
        {
            if (name == word)
            {
                return colour;
            }
        }

        throw new ArgumentException($"'{word}' is not a colour word.", nameof(word));
    }

    /// <summary>The colour words of <paramref name="text"/>, in the order they stand, a longer word taking its place before a shorter one inside it.</summary>
    public static IReadOnlyList<string> In(string text)
    {
        var found = new List<(int At, string Word)>();
        var taken = new bool[text.Length];
        foreach (var (word, _) in Palette)
        {
            for (var at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + 1, StringComparison.Ordinal))
            {
                if (!taken.AsSpan(at, word.Length).Contains(true))
                {
                    taken.AsSpan(at, word.Length).Fill(true);
                    found.Add((at, word));
                }
            }
        }

        return [.. found.OrderBy(f => f.At).Select(f => f.Word)];
    }

    /// <summary>The word a colour reads as: the nearest of the palette.</summary>
    public static string ReadAs(Vector3 srgb) => Palette.MinBy(p => DeltaE(srgb, p.Srgb)).Word;

    /// <summary>CIE ΔE 2000 between two display colours (each channel 0 to 1).</summary>
    public static float DeltaE(Vector3 a, Vector3 b) => DeltaE2000(Lab(a), Lab(b));

    /// <summary>CIELAB of a display sRGB colour, white D65.</summary>
    public static Vector3 Lab(Vector3 srgb)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        float r = Linear(srgb.X), g = Linear(srgb.Y), b = Linear(srgb.Z);
        var x = ((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f;
        var y = (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
        var z = ((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f;
        static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : ((24389f / 27f * t) + 16f) / 116f;
        return new Vector3((116f * F(y)) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>CIE ΔE 2000 between two CIELAB colours, as Sharma, Wu and Dalal state it, with kL = kC = kH = 1.</summary>
    public static float DeltaE2000(Vector3 lab1, Vector3 lab2)
    {
        const double Deg = Math.PI / 180.0;
        double l1 = lab1.X, a1 = lab1.Y, b1 = lab1.Z, l2 = lab2.X, a2 = lab2.Y, b2 = lab2.Z;
        var c1 = Math.Sqrt((a1 * a1) + (b1 * b1));
        var c2 = Math.Sqrt((a2 * a2) + (b2 * b2));
        var cMean7 = Math.Pow((c1 + c2) / 2.0, 7);
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double ap1 = (1 + g) * a1, ap2 = (1 + g) * a2;
        double cp1 = Math.Sqrt((ap1 * ap1) + (b1 * b1)), cp2 = Math.Sqrt((ap2 * ap2) + (b2 * b2));
        static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) / Deg + 360) % 360;
        double hp1 = Hue(b1, ap1), hp2 = Hue(b2, ap2);
        var dl = l2 - l1;
        var dc = cp2 - cp1;
        var dh = cp1 * cp2 == 0 ? 0 : Math.Abs(hp2 - hp1) <= 180 ? hp2 - hp1 : hp2 - hp1 > 180 ? hp2 - hp1 - 360 : hp2 - hp1 + 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(dh / 2 * Deg);
        var lMean = (l1 + l2) / 2;
        var cMean = (cp1 + cp2) / 2;
        var hMean = cp1 * cp2 == 0 ? hp1 + hp2 : Math.Abs(hp1 - hp2) <= 180 ? (hp1 + hp2) / 2 : hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos((hMean - 30) * Deg)) + (0.24 * Math.Cos(2 * hMean * Deg)) + (0.32 * Math.Cos(((3 * hMean) + 6) * Deg)) - (0.2 * Math.Cos(((4 * hMean) - 63) * Deg));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Math.Pow(cMean, 7);
        var rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sc = 1 + (0.045 * cMean);
        var sh = 1 + (0.015 * cMean * t);
        var rt = -Math.Sin(2 * dTheta * Deg) * rc;
        var result = Math.Sqrt(Math.Pow(dl / sl, 2) + Math.Pow(dc / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dc / sc) * (dH / sh)));
        return (float)result;
    }
}

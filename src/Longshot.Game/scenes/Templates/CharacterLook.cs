using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Templates;

public enum TopStyle
{
    TShirt,
    Jacket,
    Suit,
    Coat,
    Dress,
    Uniform,
}

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
}

/// <summary>
/// How one person looks: build, skin, hair and clothes. Colours are strong and contrasting on purpose,
/// so that a figure 150 m away reads through the scope by its clothes alone.
/// </summary>
public sealed record CharacterLook(
    string Name,
    float Height,
    float Girth,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    TopStyle Top,
    Color TopColor,
    Color InnerColor,
    Color BottomColor,
    Color ShoeColor)
{
    private static readonly Color[] Skins =
    [
        new(0.96f, 0.8f, 0.67f), new(0.87f, 0.68f, 0.52f), new(0.72f, 0.52f, 0.38f), new(0.52f, 0.36f, 0.25f), new(0.36f, 0.24f, 0.17f),
    ];

    private static readonly Color[] Hairs =
    [
        new(0.08f, 0.07f, 0.06f), new(0.25f, 0.16f, 0.09f), new(0.55f, 0.38f, 0.2f), new(0.8f, 0.7f, 0.45f), new(0.6f, 0.6f, 0.6f),
    ];

    private static readonly Color[] Clothes =
    [
        new(0.8f, 0.12f, 0.12f), new(0.12f, 0.3f, 0.75f), new(0.95f, 0.75f, 0.1f), new(0.15f, 0.55f, 0.25f), new(0.92f, 0.92f, 0.9f),
        new(0.15f, 0.15f, 0.17f), new(0.9f, 0.45f, 0.1f), new(0.5f, 0.2f, 0.6f), new(0.2f, 0.65f, 0.75f), new(0.55f, 0.42f, 0.3f),
    ];

    private static readonly Color[] Trousers =
    [
        new(0.12f, 0.14f, 0.22f), new(0.2f, 0.2f, 0.2f), new(0.45f, 0.38f, 0.28f), new(0.25f, 0.35f, 0.55f), new(0.08f, 0.08f, 0.08f),
    ];

    /// <summary>
    /// A varied look drawn from <paramref name="seed"/>; the same seed always gives the same person. It never
    /// wears the top of a hand-made look (a target's), so a briefing's "red dress" names one person only.
    /// </summary>
    public static CharacterLook FromSeed(int seed)
    {
        var random = new Random(seed);
        T Pick<T>(T[] from) => from[random.Next(from.Length)];
        var top = (TopStyle)random.Next((int)TopStyle.Dress + 1);
        var hair = top == TopStyle.Dress ? (random.Next(2) == 0 ? HairStyle.Long : HairStyle.Bun) : (HairStyle)random.Next(4);
        var first = random.Next(Clothes.Length);
        var topColor = Clothes[first];
        for (var i = 1; i < Clothes.Length && IsTargetsTop(top, topColor); i++)
        {
            topColor = Clothes[(first + i) % Clothes.Length];
        }

        var inner = Pick(Clothes);
        return new CharacterLook(
            $"Person{seed}",
            0.92f + ((float)random.NextDouble() * 0.16f),
            0.9f + ((float)random.NextDouble() * 0.3f),
            Pick(Skins),
            Pick(Hairs),
            hair,
            top,
            topColor,
            inner == topColor ? Color.white : inner,
            top == TopStyle.Suit ? topColor : Pick(Trousers),
            random.Next(2) == 0 ? new Color(0.1f, 0.08f, 0.07f) : new Color(0.85f, 0.85f, 0.82f));
    }

    /// <summary>Whether a hand-made look wears a top of this style in about this colour.</summary>
    public static bool IsTargetsTop(TopStyle top, Color color) =>
        Array.Exists(CharacterTemplates.ActorLooks, look => look.Top == top && Near(look.TopColor, color));

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.3f;
}

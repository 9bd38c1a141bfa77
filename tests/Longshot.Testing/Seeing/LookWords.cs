namespace Longshot.Testing.Seeing;

/// <summary>How the briefings name each target look's clothes, and the colour word among those words.</summary>
public static class LookWords
{
    public static readonly IReadOnlyDictionary<string, string> WornAs = new Dictionary<string, string>
    {
        ["Businessman"] = "深蓝色西装",
        ["WomanInRed"] = "红色连衣裙",
        ["YellowShirt"] = "黄色短袖",
        ["GreenCoat"] = "绿色大衣",
        ["LeatherJacket"] = "黑色夹克",
        ["GreyCoatElder"] = "灰色大衣",
        ["WhiteShirt"] = "白色短袖",
        ["PurpleJacket"] = "紫色夹克",
    };

    /// <summary>The colour word the briefings use for <paramref name="look"/>'s clothes.</summary>
    public static string ColourOf(string look) => ColourWords.In(WornAs[look])[0];
}

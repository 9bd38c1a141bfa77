/*
 * Follows a procedural picture past DiscardPixels: reading it throws until something paints again,
 * and that paint starts from a blank sheet.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public sealed class ProceduralTextureTests
{
    [Fact]
    public void A_picture_whose_pixels_were_let_go_refuses_reads_and_paints_again_from_blank()
    {
        var picture = new ProceduralTexture(4, 2, "sheet");
        // White everywhere first, so a default pixel at (0, 0) after the later SetPixel shows that
        // none of the old paint came back.
        picture.Fill(Color.white);
        picture.Apply();

        picture.DiscardPixels();

        Assert.Contains("'sheet'", Assert.Throws<InvalidOperationException>(() => picture.GetPixel(0, 0)).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => picture.Pixels.Length);
        picture.SetPixel(1, 1, new Color32(9, 8, 7));
        Assert.Equal(new Color32(9, 8, 7), picture.GetPixel(1, 1));
        Assert.Equal(default, picture.GetPixel(0, 0));
    }
}

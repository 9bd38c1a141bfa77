using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class UiTextureTests
{
    // A stretched texture repeats its edge pixels; a disc that reached the edge would show flat sides.
    [Theory]
    [InlineData(8)]
    [InlineData(32)]
    [InlineData(65)]
    public void A_disc_is_opaque_in_the_middle_and_leaves_the_texture_edge_clear(int diameter)
    {
        var disc = UiTexture.Disc(diameter);

        for (var i = 0; i < diameter; i++)
        {
            Assert.Equal(0f, disc.GetPixel(i, 0).a);
            Assert.Equal(0f, disc.GetPixel(i, diameter - 1).a);
            Assert.Equal(0f, disc.GetPixel(0, i).a);
            Assert.Equal(0f, disc.GetPixel(diameter - 1, i).a);
        }

        var middle = diameter / 2;
        Assert.Equal(1f, disc.GetPixel(middle, middle).a);
        // The disc still spans the texture: the pixel next to the frame at the side's middle is inked.
        Assert.True(disc.GetPixel(1, middle).a > 0.2f, $"the disc stops short of the frame: {disc.GetPixel(1, middle).a}");
    }
}

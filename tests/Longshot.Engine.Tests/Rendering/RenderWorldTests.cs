/*
 * Checks that enabling hidden renderers puts them in the world's drawn list at once, with no
 * further step and no allocation.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Showing_renderers_that_were_made_hidden_draws_them_without_allocating()
    {
        // Five drawn and four hidden: showing the hidden ones takes the drawn list past the room its five needed.
        using var host = new GameHost();
        var material = new Material();
        for (var i = 0; i < 5; i++)
        {
            MeshRenderer.Create($"Drawn {i}", PrimitiveType.Cube, material);
        }

        var hidden = new MeshRenderer[4];
        for (var i = 0; i < hidden.Length; i++)
        {
            hidden[i] = MeshRenderer.Create($"Hidden {i}", PrimitiveType.Cube, material);
            hidden[i].enabled = false;
        }

        host.Step();
        var world = RenderWorld.Current;
        Assert.Equal(5, world.Renderers.Count);

        // Only the enabling is measured; the asserts stay outside because they may allocate
        // themselves. The loop runs over an array, which needs no enumerator object.
        var allocated = AllocationCount.Of(() =>
        {
            foreach (var renderer in hidden)
            {
                renderer.enabled = true;
            }
        });
        Assert.Equal(9, world.Renderers.Count);
        // The count of 9 alone (5 drawn and 4 shown) would also fit one renderer listed twice and
        // another left out, so each is looked up.
        Assert.All(hidden, renderer => Assert.Contains(renderer, world.Renderers));
        Assert.True(allocated == 0, $"showing the hidden renderers allocated {allocated} B");
    }
}

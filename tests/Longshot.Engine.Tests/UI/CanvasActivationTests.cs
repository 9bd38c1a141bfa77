using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class CanvasActivationTests
{
    /// <summary>Stands for a tween finishing: shows an object during an engine system's update.</summary>
    private sealed class Revealer(GameObject target) : EngineSystem
    {
        public override void Update() => target.SetActive(true);
    }

    [Fact]
    public void The_first_canvas_may_appear_from_inside_an_engine_systems_phase()
    {
        using var host = new GameHost();
        var popup = RectTransform.Create("Popup").gameObject;
        popup.SetActive(false);
        var canvas = popup.AddComponent<Canvas>();
        Assert.Null(host.Runtime.GetSystem<CanvasRegistry>());
        host.Runtime.AddSystem(new Revealer(canvas.gameObject));

        // Enabling the canvas installs the interface's systems while the frame is going through its systems.
        host.RunFrames(3);

        Assert.True(canvas.isActiveAndEnabled);
        Assert.NotNull(host.Runtime.GetSystem<CanvasRegistry>());
        Assert.NotNull(host.Runtime.GetSystem<EventSystem>());
        Assert.Equal(1920f / 1280f, 1f / canvas.scaleFactor, 3);
    }
}

using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A headless game with one 1920×1080 canvas on a display of the same size, and scripted input.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new GameHost();
        Host.Runtime.Display.Resize(width, height);
        Input = Host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        Canvas = Canvas.Create();
    }

    public GameHost Host { get; }

    public ScriptedInputBackend Input { get; }

    public Canvas Canvas { get; }

    /// <summary>An element at <paramref name="center"/> (canvas units from the lower-left) of the given size.</summary>
    public RectTransform Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Canvas.transform);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    public T Add<T>(RectTransform element)
        where T : Component, new() => element.gameObject.AddComponent<T>();

    /// <summary>Clicks at a display point and runs until the click has played out.</summary>
    public void Click(Vector2 point)
    {
        Input.Click(point);
        RunScript();
    }

    public void RunScript()
    {
        Host.RunUntil(() => Input.IsIdle, 5, "the scripted input to play out");
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes the pointer events it receives into a journal.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{name}.down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{name}.up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{name}.click");

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{name}.enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{name}.exit");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{name}.beginDrag");

    public void OnDrag(PointerEventData eventData) => Journal.Add($"{name}.drag");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{name}.endDrag");
}

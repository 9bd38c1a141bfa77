namespace Longshot.Engine.UI;

/// <summary>
/// A control that acts when clicked: pressed and released over it, while interactable. Scene wiring binds
/// buttons by name: <see cref="BindByName"/> makes a click call the handler with the button's object name.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    /// <summary>On each click, calls <paramref name="handler"/> with this button's name (a controller's OnButtonClick).</summary>
    public void BindByName(Action<string> handler) => onClick.AddListener(() => handler(name));

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}

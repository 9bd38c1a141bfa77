using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Menu;

/// <summary>The model area of the upgrade page: a press takes the turntable, a drag turns it, the release lets go.</summary>
public sealed class GunTurntableArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public UpgradesHandler page { get => Wired(field); set; }

    public void OnPointerDown(PointerEventData eventData) => page.OnPointerEnter(eventData.position);

    public void OnDrag(PointerEventData eventData) => page.OnDrag(eventData.position);

    public void OnPointerUp(PointerEventData eventData) => page.OnPointerExit();
}

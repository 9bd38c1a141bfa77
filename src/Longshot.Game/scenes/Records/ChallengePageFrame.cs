using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Records;

/// <summary>
/// The frame the records, achievements, contracts and custom-missions pages share: a full, opaque card with
/// its title, and the back button at its top left; built hidden.
/// </summary>
public static class ChallengePageFrame
{
    public static readonly Vector2 CardSize = new(1400f, 860f);

    public static (KitPage Kit, T Page) Build<T>(Transform pages, string name, Phrase title, string backName, eGameState[] openStates)
        where T : KitModalPage, new()
    {
        var kit = UiKit.ModalPage(pages, name, CardSize);

        // Opaque, so the page it opens over does not show through its rows.
        kit.Card.GetComponent<Image>()!.color = KitColors.Surface;
        var page = kit.Root.AddComponent<T>();
        page.openStates = openStates;
        UiKit.Title(kit.Card.transform, title, -60f, 800f);
        var back = UiKit.SecondaryButton(kit.Card.transform, backName, ChallengeTexts.Back, new Vector2(0f, 1f), new Vector2(130f, -62f), new Vector2(200f, 72f));
        back.Label.fontSize = KitType.Body;
        back.Button.onClick.AddListener(page.Close);
        kit.Root.SetActive(false);
        return (kit, page);
    }
}

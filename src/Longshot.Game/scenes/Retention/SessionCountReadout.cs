using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Monetization;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Retention;

/// <summary>The start count in small print at a card's bottom left corner, where a build number would sit.</summary>
public static class SessionCountReadout
{
    public const string ReadoutName = "SessionCount";

    public static Session_N_PageNav_CountDisplay Build(Transform card)
    {
        var text = UiKit.Caption(UiKit.Element(ReadoutName, card, Vector2.Zero, new Vector2(130f, 30f), new Vector2(220f, 30f)), Phrase.Empty, Engine.UI.TextAnchor.MiddleLeft);
        var readout = text.gameObject.AddComponent<Session_N_PageNav_CountDisplay>();
        readout.isSessionNavteCount = true;
        return readout;
    }
}

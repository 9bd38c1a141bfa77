using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Monetization;

/// <summary>The badge of a more-games button: a count of new games, drawn anew each time the badge shows.</summary>
public sealed class UpdateMoregamesCount : Behaviour
{
    /// <summary>The badge's text; its own object's when not set.</summary>
    public Text? _CountText;

    protected override void OnEnable()
    {
        _CountText ??= GetComponent<Text>();
        if (_CountText is not null)
        {
            _CountText.text = ExternalInterfaceHandler.Instance.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames);
        }
    }
}

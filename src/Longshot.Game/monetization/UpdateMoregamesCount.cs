using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.Monetization;

/// <summary>The badge of a more-games button: the count of new games the platform reports, asked anew each time the badge shows.</summary>
public sealed class UpdateMoregamesCount : Behaviour
{
    /// <summary>The badge's text; its own object's when not set.</summary>
    public Text? _CountText;

    /// <summary>The badge itself (scene data, may be empty): hidden while the count is none, so it never promises what is not there.</summary>
    public GameObject? _Badge;

    protected override void OnEnable()
    {
        _CountText ??= GetComponent<Text>();
        var count = ExternalInterfaceHandler.Instance.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames);
        if (_CountText is not null)
        {
            _CountText.Show(Phrase.Text(count));
        }

        _Badge?.SetActive(PromisesGames(count));
    }

    /// <summary>Whether a count of new games the platform reports is any at all.</summary>
    public static bool PromisesGames(string count) => count is not ("" or "0");
}

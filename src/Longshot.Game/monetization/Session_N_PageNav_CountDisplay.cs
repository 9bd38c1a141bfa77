using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;

namespace Longshot.Game.Monetization;

/// <summary>A debug read-out of the start count, on its own object's text, half a second after its first frame.</summary>
public sealed class Session_N_PageNav_CountDisplay : Behaviour
{
    public const float Delay = 0.5f;

    /// <summary>Whether the read-out is written at all (scene data).</summary>
    public bool isSessionNavteCount;

    public void ShowCount()
    {
        if (isSessionNavteCount && GetComponent<Text>() is { } text)
        {
            text.text = "SessionCount=" + Preferences.GetInt(AdManager.SessionCountKey, 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start() => Invoke(nameof(ShowCount), Delay);
}

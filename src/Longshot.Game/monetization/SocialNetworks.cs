using Longshot.Engine.Storage;

namespace Longshot.Game.Monetization;

/// <summary>
/// The four networks the maker can be followed on, in the order the social button offers them, with the
/// key that records a follow. A follow reward is paid once per network: the first time its page opens.
/// </summary>
public static class SocialNetworks
{
    public const int Facebook = 0;
    public const int Youtube = 1;
    public const int Twitter = 2;
    public const int Instagram = 3;
    public const int Count = 4;

    private static readonly string[] FollowedKeys = [AdManager.FacebookUsedKey, AdManager.YoutubeUsedKey, AdManager.TwitterUsedKey, AdManager.InstagramUsedKey];

    /// <summary>Whether the player has opened that network's page before (<see cref="Facebook"/> to <see cref="Instagram"/>).</summary>
    public static bool IsFollowed(int network) => Preferences.GetString(FollowedKeys[network], "false") == "true";

    public static bool AllFollowed()
    {
        for (var network = 0; network < Count; network++)
        {
            if (!IsFollowed(network))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What following <paramref name="network"/> now pays: <paramref name="coins"/> the first time, nothing after.</summary>
    public static int RewardOnce(int network, int coins) => IsFollowed(network) ? 0 : coins;
}

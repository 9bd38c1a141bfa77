namespace Longshot.Game.Monetization;

/// <summary>Opens an address outside the game, after checking it; it never goes through a shell.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/> when it is a checked http/https address, or the store page of a valid package identifier; says whether it did.</summary>
    bool Open(string address);
}

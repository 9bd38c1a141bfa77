namespace Longshot.Game.Monetization;

/// <summary>The page that greets the player at the very first start; closing it hands back to <see cref="AdManager.LoadFirstScene"/>.</summary>
public interface IWelcomeGiftPage
{
    void Open();
}

namespace Longshot.Game.Actors;

/// <summary>
/// An actor's accessories: which objects it shows and which animation variants it may play. One record is
/// shared by a spawner and its actor, so a route point's suitcase toggle shows on both.
/// </summary>
public sealed class Wearables
{
    public bool Gun;
    public bool Hat;
    public bool Suitcase;
    public bool Headphone;
    public bool Bag;
    public bool SuicideBomb;

    /// <summary>On the phone: only picks the fixed animation variant; no object is shown.</summary>
    public bool Phone;

    /// <summary>Seated: only picks the fixed animation variant.</summary>
    public bool Sit;

    /// <summary>Carries or does something that calls for the fixed variant of idling, walking and running.</summary>
    public bool IsBusy => Gun || Suitcase || Sit || Phone;
}

using Longshot.Game.Monetization;

namespace Longshot.Testing.Fakes;

/// <summary>An opener that opens nothing and keeps every address it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Addresses { get; } = [];

    /// <summary>Plays a machine where nothing opens an address (no browser): every open says it failed.</summary>
    public bool Refuses { get; set; }

    public bool Open(string address)
    {
        Addresses.Add(address);
        return !Refuses;
    }
}

using Longshot.Game.Monetization;

namespace Longshot.Testing.Fakes;

/// <summary>An opener that opens nothing and keeps every address it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Addresses { get; } = [];

    public bool Open(string address)
    {
        Addresses.Add(address);
        return true;
    }
}

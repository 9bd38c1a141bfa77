namespace Longshot.Game.Core;

/// <summary>The player's sound setting as the sound service reads and writes it: 1 on, 0 off.</summary>
public interface ISoundStatus
{
    int iSoundStatus { get; set; }
}

/// <summary>
/// The setting kept in memory, on until turned off. The sound service uses it until the progress store
/// is given to it.
/// </summary>
public sealed class LocalSoundStatus : ISoundStatus
{
    /// <summary>The key the setting is stored under in the progress store.</summary>
    public const string Key = "SC_Sound";

    public int iSoundStatus { get; set; } = 1;
}

using Longshot.Game.Texts;

namespace Longshot.Game.Core;

/// <summary>What level selection shows of one level; <paramref name="_ReqFireRate"/> is the gun damage it calls for.</summary>
public sealed record LevelDetails(Phrase _Title, Phrase _description, int _ReqFireRate);

using Longshot.Game.Texts;

namespace Longshot.Game.Core;

/// <summary>What the gun upgrade page shows of one gun; ratings in percent, zoom in hundredths; the name is said in the language of the moment.</summary>
public sealed record GunDetails(Phrase Name, int _iAccuracy, int _iFireRate, int _iReloadtime, int _iBulletCount, int _iZoom);

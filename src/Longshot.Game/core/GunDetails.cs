namespace Longshot.Game.Core;

/// <summary>What the gun upgrade page shows of one gun; ratings in percent, zoom in hundredths.</summary>
public sealed record GunDetails(string Name, int _iAccuracy, int _iFireRate, int _iReloadtime, int _iBulletCount, int _iZoom);

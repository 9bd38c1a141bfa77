using System.Collections.Immutable;
using Longshot.Engine.Core;

namespace Longshot.Game.Content;

/// <summary>
/// What a district is made of: its street grid, the style of its buildings, the few towers that serve as
/// sniper rooftops, its open squares and parks, and its light. The builder turns it into the same city
/// every time.
/// </summary>
public sealed record CityDescription(
    string Name,
    int Seed,
    CityGrid Grid,
    BuildingStyle Buildings,
    ImmutableArray<Color> Facades,
    ImmutableArray<TowerLot> Towers,
    ImmutableArray<PlazaBlock> Plazas,
    bool Waterfront,
    DistrictLight Light)
{
    public TowerLot? TowerAt(int blockX, int blockZ, int lotX, int lotZ) =>
        Towers.FirstOrDefault(t => t.BlockX == blockX && t.BlockZ == blockZ && t.LotX == lotX && t.LotZ == lotZ);

    public PlazaBlock? PlazaAt(int blockX, int blockZ) => Plazas.FirstOrDefault(p => p.BlockX == blockX && p.BlockZ == blockZ);
}

/// <summary>
/// Square blocks between streets. Street centre lines run at multiples of <see cref="Pitch"/> along X and
/// Z from 0, so block (i, j) spans [i·pitch + half street, (i + 1)·pitch − half street] on both axes.
/// </summary>
public sealed record CityGrid(int BlocksX, int BlocksZ, float BlockSize, float RoadWidth, float SidewalkWidth)
{
    public float StreetWidth => RoadWidth + (2f * SidewalkWidth);

    public float Pitch => BlockSize + StreetWidth;

    public float SizeX => BlocksX * Pitch;

    public float SizeZ => BlocksZ * Pitch;
}

public sealed record BuildingStyle(int MinStoreys, int MaxStoreys, float StoreyHeight, float SplitChance);

/// <summary>A lot (0 or 1 on each axis of its block) whose building rises to a fixed number of storeys.</summary>
public sealed record TowerLot(int BlockX, int BlockZ, int LotX, int LotZ, int Storeys);

public enum PlazaKind
{
    Square,
    Park,
    Market,
}

public sealed record PlazaBlock(int BlockX, int BlockZ, PlazaKind Kind);

public sealed record DistrictLight(
    float SunPitch,
    float SunHeading,
    Color SunColor,
    float SunIntensity,
    Color Ambient,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    Color Fog,
    float FogStart,
    float FogEnd,
    float LitWindows,
    bool LampsLit);

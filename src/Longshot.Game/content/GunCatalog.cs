using Longshot.Game.Core;

namespace Longshot.Game.Content;

/// <summary>
/// The 20 guns as the data file describes them, checked when read. <see cref="Shared"/> is read once from
/// content/guns.json beside the program.
/// </summary>
public sealed class GunCatalog
{
    public const string FileName = "guns.json";

    /// <summary>The string tables' key of a gun's name.</summary>
    public static string NameKey(int number) => "gun." + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".name";

    /// <summary>The field of view the zoom slider starts from; each slider unit takes the gun's multiplier off it.</summary>
    public const float ZoomBaseFOV = 45f;

    /// <summary>No gun may zoom tighter than this: the view turns to mush and a drag jumps too far.</summary>
    public const float TightestAllowedFOV = 5f;

    private static readonly Lazy<GunCatalog> SharedCatalog = new(() => Load(DefaultPath));

    private readonly GunEntry[] guns;

    internal GunCatalog(float zoomSliderMax, GunEntry[] guns)
    {
        this.zoomSliderMax = zoomSliderMax;
        this.guns = guns;
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static GunCatalog Shared => SharedCatalog.Value;

    /// <summary>The top of the zoom slider's travel: the value that gives each gun its tightest view.</summary>
    public float zoomSliderMax { get; }

    /// <summary>The guns in order, index gun number - 1.</summary>
    public IReadOnlyList<GunEntry> Guns => guns;

    /// <summary>How far the gun that reaches farthest reaches.</summary>
    public float LongestRange => guns.Max(gun => gun.handling.range);

    /// <summary>Gun 1 to 20.</summary>
    public GunEntry this[int number] => number is >= 1 and <= StaticVariables.iTotalGuns
        ? guns[number - 1]
        : throw new ArgumentOutOfRangeException(nameof(number), number, $"Guns are numbered 1 to {StaticVariables.iTotalGuns}.");

    /// <summary>The field of view of <paramref name="gun"/> with the slider at the top.</summary>
    public float TightestFOV(GunEntry gun) => TightestFOV(gun.handling.ZoomMiltiplier, zoomSliderMax);

    internal static float TightestFOV(float zoomMultiplier, float sliderMax) => ZoomBaseFOV - (sliderMax * zoomMultiplier);

    /// <summary>The display records of the upgrade page, index gun number - 1.</summary>
    public GunDetails[] ToGunDetails() => Array.ConvertAll(guns, g => g.Details);

    public static GunCatalog Load(string path) => Parse(ContentFile.ReadText(path, Path.GetFileName(path)), Path.GetFileName(path));

    public static GunCatalog Parse(string json, string fileName = FileName) => GunCatalogReader.Read(ContentFile.Parse(fileName, json));
}

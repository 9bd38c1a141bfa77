using System.Numerics;
using System.Text.Json;
using Longshot.Game.Core;

namespace Longshot.Game.Content;

/// <summary>Reads and checks a guns file; the first fault stops the read with the file, the gun and the field.</summary>
internal sealed class GunCatalogReader(string fileName)
{
    // The model and its poses sit within reach of the eye; further out they leave the weapon camera's view.
    private const float PoseReach = 2f;

    private string entry = "file";

    public GunCatalog Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw Fault("(file)", $"is not valid JSON: {e.Message}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fault("(file)", "must be an object with \"zoomSliderMax\" and \"guns\"");
            }

            var sliderMax = Number(root, "zoomSliderMax", 1f, 100f);
            var list = Field(root, "guns", JsonValueKind.Array);
            if (list.GetArrayLength() != StaticVariables.iTotalGuns)
            {
                throw Fault("guns", $"must list {StaticVariables.iTotalGuns} guns, not {list.GetArrayLength()}");
            }

            var guns = new GunEntry[StaticVariables.iTotalGuns];
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                entry = $"gun {index + 1}";
                guns[index] = ReadGun(element, index + 1, sliderMax);
                index++;
            }

            return new GunCatalog(sliderMax, guns);
        }
    }

    private GunEntry ReadGun(JsonElement gun, int expectedNumber, float sliderMax)
    {
        if (gun.ValueKind != JsonValueKind.Object)
        {
            throw Fault("(entry)", "must be an object");
        }

        var number = Integer(gun, "number", 1, StaticVariables.iTotalGuns);
        if (number != expectedNumber)
        {
            throw Fault("number", $"is {number}, but the guns must be listed in order and this is gun {expectedNumber}");
        }

        var ratings = ReadRatings(Field(gun, "details", JsonValueKind.Object));
        entry = $"gun {number} ({ratings.Name})";
        return new GunEntry(number, ratings, ReadHandling(Field(gun, "weapon", JsonValueKind.Object), sliderMax), ReadShape(Field(gun, "model", JsonValueKind.Object)));
    }

    private GunRatings ReadRatings(JsonElement details) => new(
        Text(details, "Name"),
        Integer(details, "_iAccuracy", 0, 100),
        Integer(details, "_iFireRate", 0, 100),
        Integer(details, "_iReloadtime", 0, 100));

    private GunHandling ReadHandling(JsonElement weapon, float sliderMax)
    {
        var multiplier = Number(weapon, "ZoomMiltiplier", 0.1f, 20f);
        var tightest = GunCatalog.TightestFOV(multiplier, sliderMax);
        if (tightest <= GunCatalog.TightestAllowedFOV)
        {
            throw Fault("ZoomMiltiplier", $"{multiplier} with the slider at {sliderMax} zooms to {tightest:0.##}°, which is not above {GunCatalog.TightestAllowedFOV}°");
        }

        var spreadNormal = Number(weapon, "spreadNormal", 0f, 0.5f);
        return new GunHandling(
            Vector(weapon, "normalposition"),
            Vector(weapon, "aimposition"),
            Vector(weapon, "retractPos"),
            Number(weapon, "speed", 0.1f, 50f),
            // Unzoomed must stay above the 55° the weapon counts as zoomed; aiming starts below it.
            Number(weapon, "normalFOV", 56f, 120f),
            Number(weapon, "aimFOV", GunCatalog.TightestAllowedFOV, 54f),
            Number(weapon, "weaponnormalFOV", 5f, 120f),
            Number(weapon, "weaponaimFOV", 5f, 120f),
            multiplier,
            Number(weapon, "range", 10f, 5000f),
            Number(weapon, "DelayForShoot", 0.05f, 10f),
            Number(weapon, "frame", 0f, 0.95f),
            Integer(weapon, "ammoToReload", 1, 23),
            Number(weapon, "inaccuracy", 0f, 0.5f),
            spreadNormal,
            Number(weapon, "spreadAim", 0f, spreadNormal),
            Number(weapon, "fireAnimSpeed", 0.1f, 10f),
            Choice<ShotWeight>(weapon, "shot"),
            Number(weapon, "fireTime", 0.05f, 5f),
            Number(weapon, "reloadTime", 0.2f, 10f),
            Number(weapon, "readyTime", 0.1f, 5f));
    }

    private RifleShape ReadShape(JsonElement model) => new(
        Choice<RifleAction>(model, "action"),
        Choice<RifleFinish>(model, "finish"),
        Choice<StockStyle>(model, "stock"),
        Choice<MuzzleDevice>(model, "muzzle"),
        Boolean(model, "bipod"),
        Number(model, "barrelLength", 0.3f, 1.3f),
        Number(model, "barrelRadius", 0.005f, 0.03f),
        Number(model, "scopeLength", 0.15f, 0.6f),
        Number(model, "scopeRadius", 0.012f, 0.045f));

    private JsonElement Field(JsonElement parent, string name, JsonValueKind kind)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            throw Fault(name, "is missing");
        }

        if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
        {
            throw Fault(name, $"must be {Describe(kind)}, not {Describe(value.ValueKind)}");
        }

        return value;
    }

    private float Number(JsonElement parent, string name, float min, float max)
    {
        var value = Field(parent, name, JsonValueKind.Number).GetDouble();
        if (!(value >= min && value <= max))
        {
            throw Fault(name, $"is {value}, outside {min} to {max}");
        }

        return (float)value;
    }

    private int Integer(JsonElement parent, string name, int min, int max)
    {
        var element = Field(parent, name, JsonValueKind.Number);
        if (!element.TryGetInt32(out var value))
        {
            throw Fault(name, $"must be a whole number, not {element.GetRawText()}");
        }

        if (value < min || value > max)
        {
            throw Fault(name, $"is {value}, outside {min} to {max}");
        }

        return value;
    }

    private string Text(JsonElement parent, string name)
    {
        var value = Field(parent, name, JsonValueKind.String).GetString();
        return string.IsNullOrWhiteSpace(value) ? throw Fault(name, "must not be empty") : value.Trim();
    }

    private bool Boolean(JsonElement parent, string name) => Field(parent, name, JsonValueKind.True).GetBoolean();

    private T Choice<T>(JsonElement parent, string name)
        where T : struct, Enum
    {
        var text = Field(parent, name, JsonValueKind.String).GetString() ?? string.Empty;
        // Written in camel case in the file ("flashHider"); matched exactly, so a typo is caught.
        foreach (var value in Enum.GetValues<T>())
        {
            var option = value.ToString();
            if (string.Equals(char.ToLowerInvariant(option[0]) + option[1..], text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        var options = string.Join(", ", Enum.GetNames<T>().Select(n => $"\"{char.ToLowerInvariant(n[0])}{n[1..]}\""));
        throw Fault(name, $"is \"{text}\", not one of {options}");
    }

    private Vector3 Vector(JsonElement parent, string name)
    {
        var array = Field(parent, name, JsonValueKind.Array);
        if (array.GetArrayLength() != 3 || array.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw Fault(name, "must be three numbers [x, y, z]");
        }

        var v = new Vector3((float)array[0].GetDouble(), (float)array[1].GetDouble(), (float)array[2].GetDouble());
        return v.Length() <= PoseReach ? v : throw Fault(name, $"lies {v.Length():0.##} units from the eye, beyond {PoseReach}");
    }

    private GunCatalogException Fault(string field, string problem) => new(fileName, entry, field, problem);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}

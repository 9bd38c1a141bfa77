/*
 * Serialises mission layouts to indented JSON text in the form MissionFileLoader.ReadCustom takes,
 * with the scene at the top and the briefing's words inside each layout. Write owns the buffer and
 * the JSON writer and passes the writer down through Layout, Actor, Look and Vector, each adding
 * its part at the current position, so the order of calls is the order in the file. The field
 * names are a contract with the loader and must change on both sides together. Values are written
 * as they stand; the loader's limits are applied when the text is read.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>
/// Writes missions as a mission file: the JSON the shipped missions are written in, which
/// <see cref="MissionFileLoader"/> reads back to the same layouts. Numbers are written to read back exactly.
/// </summary>
public static class MissionFileWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(string scene, IReadOnlyList<MissionLayout> layouts)
    {
        using var buffer = new MemoryStream();
        // The writer has a block of its own because disposing it flushes the last bytes; the
        // buffer must not be read before then.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene);
            json.WriteStartArray("layouts");
            foreach (var layout in layouts)
            {
                Layout(json, layout);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void Layout(Utf8JsonWriter json, MissionLayout layout)
    {
        json.WriteStartObject();
        json.WriteNumber("level", layout.Level);
        json.WriteStartObject("_playerPoint");
        Vector(json, "position", layout._playerPoint.Position);
        json.WriteNumber("heading", layout._playerPoint.Heading);
        json.WriteNumber("pitch", layout._playerPoint.Pitch);
        json.WriteEndObject();
        // The briefing goes into the file in the language of the moment: the file is the player's own from then on.
        json.WriteString("_targetText", GameLanguage.Say(layout._targetText));
        // Written as stored, not recounted: the loader refuses a total that differs from the
        // actors and vehicles marked as targets, so two such actors and one such car need 3 here.
        json.WriteNumber("iTotalTarget", layout.iTotalTarget);
        json.WriteBoolean("isOnlyHeadSot", layout.isOnlyHeadSot);
        json.WriteStartArray("actors");
        foreach (var actor in layout.Actors)
        {
            Actor(json, actor);
        }

        json.WriteEndArray();
        // An empty list still gives an empty array, which the loader accepts for vehicles and
        // police but not for actors, where it wants at least one.
        json.WriteStartArray("vehicles");
        foreach (var vehicle in layout.Vehicles)
        {
            json.WriteStartObject();
            json.WriteBoolean("isTarget", vehicle.isTarget);
            Look(json, vehicle._look);
            json.WriteNumber("_fDelayToCreate", vehicle._fDelayToCreate);
            json.WriteStartArray("_PathForVehicle");
            foreach (var waypoint in vehicle._PathForVehicle)
            {
                json.WriteStartObject();
                Vector(json, "position", waypoint.Position);
                // A waypoint without a message gets no field, which the loader reads back as null;
                // it refuses any text but GetawayMessage.
                if (waypoint.Message is { } message)
                {
                    json.WriteString("message", message);
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("police");
        foreach (var officer in layout.Police)
        {
            json.WriteStartObject();
            Vector(json, "position", officer.Position);
            json.WriteNumber("heading", officer.Heading);
            json.WriteBoolean("isStand", officer.isStand);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Actor(Utf8JsonWriter json, MissionActor actor)
    {
        json.WriteStartObject();
        json.WriteBoolean("isTarget", actor.isTarget);
        Look(json, actor._look);
        json.WriteStartObject("_StPt");
        Vector(json, "position", actor.Position);
        json.WriteNumber("heading", actor.Heading);
        json.WriteEndObject();
        json.WriteNumber("_fDelayToCreate", actor._fDelayToCreate);
        var w = actor._Wearbles;
        json.WriteStartObject("_Wearbles");
        // Only flags that are on are written, so the round trip rests on the loader taking an
        // absent flag as false. A new wearable needs its pair here and its argument in the
        // loader's ReadActor.
        foreach (var (name, on) in (ReadOnlySpan<(string, bool)>)[("Gun", w.Gun), ("Hat", w.Hat), ("Suitcase", w.Suitcase), ("Headphone", w.Headphone), ("Bag", w.Bag), ("SuicideBomb", w.SuicideBomb), ("Phone", w.Phone), ("Sit", w.Sit)])
        {
            if (on)
            {
                json.WriteBoolean(name, true);
            }
        }

        json.WriteEndObject();
        json.WriteStartArray("_AiMovementProperties");
        foreach (var point in actor._AiMovementProperties)
        {
            json.WriteStartObject();
            // The loader looks states up by this same enum name, so renaming a MissionPointState
            // member makes files already saved unreadable.
            json.WriteString("mAnimState", point.mAnimState.ToString());
            // Null means the step has no point and leaves the field out; (0, 0, 0) is a real point
            // and is written.
            if (point._pointToReach is { } to)
            {
                Vector(json, "_pointToReach", to);
            }

            json.WriteNumber("_fIdleTime", point._fIdleTime);
            if (point.isSuitcaseToggle)
            {
                json.WriteBoolean("isSuitcaseToggle", true);
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteBoolean("isLoopable", actor.isLoopable);
        json.WriteBoolean("isAttackOnAlert", actor.isAttackOnAlert);
        json.WriteBoolean("isAlertLevelFail", actor.isAlertLevelFail);
        json.WriteBoolean("isScalePlayer", actor.isScalePlayer);
        json.WriteEndObject();
    }

    /// <summary>
    /// Leaving out a null look reads back as null for a bystander, but the loader refuses a target
    /// without one, so targets must carry a look.
    /// </summary>
    private static void Look(Utf8JsonWriter json, string? look)
    {
        if (look is not null)
        {
            json.WriteString("_look", look);
        }
    }

    // A point on one line, as the shipped files write them.
    private static void Vector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WritePropertyName(name);
        // The invariant culture keeps the decimal point: with a decimal comma, 1.5 would become
        // 1,5 and split into two array elements. R gives digits that parse back to the same float,
        // and the raw write keeps the indenting option from spreading the array over several
        // lines.
        json.WriteRawValue(string.Create(CultureInfo.InvariantCulture, $"[{v.X:R}, {v.Y:R}, {v.Z:R}]"));
    }
}

/*
 * Serialises a world to indented JSON for reading or comparing outside the engine. The path
 * overload prepares the folder and file, then hands its stream to the stream overload, which does
 * all the writing in one forward pass: scene and clock values, then preferences, then objects.
 * Nothing in the world is changed, and object state is read through the same properties and
 * component lookups that game code uses.
 */
using System.Text.Json;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Engine.Automation;

/// <summary>
/// The world's state as JSON, for scripts and bug reports: scene, clock, every preference (keys sorted) and every
/// live object depth first (path, active in the hierarchy, own active flag, component type names, and the text of
/// its label when it has one).
/// </summary>
public static class WorldDump
{
    public static void Write(World world, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        // Creates missing parent folders first, because File.Create fails when the folder does not
        // exist; an existing file is overwritten.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(full);
        Write(world, stream);
    }

    public static void Write(World world, Stream stream)
    {
        // Disposing the writer flushes its buffer into the stream but leaves the stream open for
        // the caller.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", world.Scenes.ActiveName);
        w.WriteNumber("buildIndex", world.Scenes.ActiveBuildIndex);
        w.WriteNumber("time", world.Time.Time);
        w.WriteNumber("unscaledTime", world.Time.UnscaledTime);
        w.WriteNumber("frame", world.Time.FrameCount);
        w.WriteNumber("timeScale", world.Time.TimeScale);

        w.WriteStartObject("prefs");
        // Ordinal order keeps the output independent of the machine's culture.
        foreach (var key in world.Prefs.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList())
        {
            if (!world.Prefs.TryGetRaw(key, out var v)) continue;
            switch (v)
            {
                case int i: w.WriteNumber(key, i); break;
                // JSON has no NaN or infinity and WriteNumber throws on them, so the next case
                // writes such floats as strings, for example "NaN".
                case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                case float f: w.WriteString(key, f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                default: w.WriteString(key, v as string); break;
            }
        }
        w.WriteEndObject();

        w.WriteStartArray("objects");
        foreach (var go in world.AllObjects(includeInactive: true))
        {
            w.WriteStartObject();
            w.WriteString("path", go.Path);
            w.WriteBoolean("active", go.ActiveInHierarchy);
            w.WriteBoolean("activeSelf", go.ActiveSelf);
            w.WriteStartArray("components");
            // A destroyed component can still sit in the list, so it is filtered out here.
            foreach (var c in go.Components)
                if (!c.IsDestroyed) w.WriteStringValue(c.GetType().Name);
            w.WriteEndArray();
            var text = go.GetComponent<Text>();
            if (text != null) w.WriteString("text", text.Value);
            var sel = go.GetComponent<Selectable>();
            if (sel != null) w.WriteBoolean("interactable", sel.IsInteractableInHierarchy);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}

using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using MechShift.Engine.Core;

namespace MechShift.Engine.Diagnostics;

/// <summary>
/// What the game leaves in the data folder when it stops on an error it could not go on from: a text report
/// (version, system, graphics renderer, the player's settings, the last log lines, the error) and a marker naming
/// it, which the next start finds to tell the player. Writing never throws: a crash must not hide the crash.
/// </summary>
public static class CrashReport
{
    public const string MarkerName = "last-crash.txt";

    // The save keys of the settings (the rest of the save is the player's progress, not needed to find a fault).
    private static readonly string[] SettingPrefixes = ["Window.", "Display.", "Ui.", "Audio.", "Input.", "Comfort.", "Bind.", "Graphics_", "Is_", "Vhc_"];

    /// <summary>Writes the report and the marker; the report's path, or null when the folder took neither.</summary>
    public static string? Write(World world, Exception error, DateTime utcNow)
    {
        try
        {
            string folder = world.App.DataFolder;
            Directory.CreateDirectory(folder);
            string name = "crash-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
            string path = Path.Combine(folder, name);
            File.WriteAllText(path, Text(world, error, utcNow));
            File.WriteAllText(Path.Combine(folder, MarkerName), name);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string Text(World world, Exception error, DateTime utcNow)
    {
        var t = new StringBuilder();
        t.AppendLine(CultureInfo.InvariantCulture, $"MechShift crash report, {utcNow:yyyy-MM-dd HH:mm:ss} UTC");
        t.AppendLine(CultureInfo.InvariantCulture, $"version: {(world.App.Version.Length > 0 ? world.App.Version : "unknown")}");
        t.AppendLine(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        t.AppendLine(CultureInfo.InvariantCulture, $"graphics: {(world.App.GraphicsRenderer.Length > 0 ? world.App.GraphicsRenderer : "none")}");
        t.AppendLine(CultureInfo.InvariantCulture, $"scene: {world.Scenes.Active?.Name ?? "none"}");
        t.AppendLine();
        t.AppendLine("settings:");
        try
        {
            foreach (var key in world.Prefs.Keys.Where(k => SettingPrefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal))).Order(StringComparer.Ordinal))
                t.AppendLine(CultureInfo.InvariantCulture, $"  {key} = {(world.Prefs.TryGetRaw(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) : "")}");
        }
        catch (ObjectDisposedException)
        {
            t.AppendLine("  (the save was already closed)");
        }
        t.AppendLine();
        t.AppendLine("error:");
        t.AppendLine(error.ToString());
        t.AppendLine();
        t.AppendLine("last log lines:");
        var recent = world.Log.Recent;
        for (int i = Math.Max(0, recent.Count - 60); i < recent.Count; i++) t.AppendLine(recent[i]);
        return t.ToString();
    }

    /// <summary>The report a crash of an earlier run left and nobody has seen yet (its file name), else null.</summary>
    public static string? Pending(string dataFolder)
    {
        try
        {
            string marker = Path.Combine(dataFolder, MarkerName);
            if (!File.Exists(marker)) return null;
            string name = File.ReadAllText(marker).Trim();
            // Only a report of ours in this folder: the marker is a plain file anyone could edit.
            return name.StartsWith("crash-", StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal)
                && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && File.Exists(Path.Combine(dataFolder, name)) ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The player has been told: the marker goes, the report stays.</summary>
    public static void Seen(string dataFolder)
    {
        try
        {
            File.Delete(Path.Combine(dataFolder, MarkerName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/*
 * Resolves a regular and a bold face to file paths, with null standing for a face that was not
 * found. Find takes a configured font first, then asks fontconfig, then walks the fixed paths, and
 * each path it returns has passed IsTrueType. That test looks only at existence and extension, so
 * a damaged font is still returned and shows up later, when it is rasterised. The two system faces
 * are looked up separately and may come from different sources.
 */
using System.Diagnostics;
using MechShift.Engine.Diagnostics;

namespace MechShift.Desktop.UI;

/// <summary>
/// Finds the UI's TrueType fonts: a path given by the player (option or <c>MECHSHIFT_FONT</c>), else what
/// fontconfig calls "sans", else the DejaVu fonts' usual place, else the Windows and macOS system fonts.
/// Runs once at start-up.
/// </summary>
public static class FontLocator
{
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>
    /// Only a null argument falls through to the environment variable; an empty string skips both
    /// and goes straight to the system search.
    /// </summary>
    public static FontFiles Find(string? configured, Log log)
    {
        configured ??= Environment.GetEnvironmentVariable("MECHSHIFT_FONT");
        if (!string.IsNullOrEmpty(configured))
        {
            // A configured font supplies no bold face, so FontSet fakes bold by drawing the text
            // twice.
            if (IsTrueType(configured)) return new FontFiles(configured, null);
            log.Warn($"font {configured} is not a readable .ttf/.otf file; using the system font");
        }
        string? regular = FontConfig("sans") ?? FirstExisting(RegularCandidates);
        string? bold = FontConfig("sans:bold") ?? FirstExisting(BoldCandidates);
        // fontconfig answers with its nearest match, so "sans:bold" can name the regular file when
        // no bold is installed. Null then makes FontSet fake the bold, which would otherwise look
        // the same as regular text.
        if (bold != null && bold == regular) bold = null;
        if (regular == null) log.Warn("no TrueType font found; the UI uses raylib's built-in bitmap font");
        return new FontFiles(regular, bold);
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
            if (IsTrueType(p)) return p;
        return null;
    }

    private static bool IsTrueType(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>fontconfig's pick for a pattern, when fc-match is installed and answers a TrueType file.</summary>
    private static string? FontConfig(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", pattern },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            // An answer with another extension, such as a .ttc collection, counts as no answer, so
            // Find moves on to the fixed paths.
            return p.ExitCode == 0 && IsTrueType(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception; null lets the search
            // continue without fontconfig.
            return null;
        }
    }
}

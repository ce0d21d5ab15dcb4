using MechShift.Engine.Diagnostics;

namespace MechShift.Engine.Platform;

/// <summary>
/// What the game asks of the machine: links, quitting, the data folder and memory sizes.
/// The desktop host plugs in a real link opener; headless runs only record the links.
/// </summary>
public sealed class AppServices(Log log, string dataFolder)
{
    public string DataFolder { get; } = dataFolder;

    /// <summary>Opens an http(s) link in the player's browser; set by the host.</summary>
    public Action<Uri>? LinkOpener { get; set; }

    public List<string> OpenedLinks { get; } = new();

    /// <summary>
    /// A link the machine could not open (no program for it, or the program failed), with its address, on the main
    /// thread: the game shows the address so the player can copy it instead.
    /// </summary>
    public event Action<string>? LinkFailed;

    /// <summary>The monitors the window can go to, by name, as the system numbers them; set by the host (and again when one is plugged in or out). Empty headless.</summary>
    public IReadOnlyList<string> Monitors { get; set; } = [];

    /// <summary>The game's version as the executable reports it (crash reports carry it).</summary>
    public string Version { get; set; } = "";

    /// <summary>
    /// Opens a folder in the system's file manager, the path passed as one argument (never through a shell); set by
    /// the host. Headless runs only record it.
    /// </summary>
    public Action<string>? FolderOpener { get; set; }

    public List<string> OpenedFolders { get; } = new();

    /// <summary>Opens the data folder (made first if it is missing); false, logged, when the machine could not.</summary>
    public bool OpenDataFolder()
    {
        try
        {
            string path = Path.GetFullPath(DataFolder);
            Directory.CreateDirectory(path);
            OpenedFolders.Add(path);
            log.Info($"opening the data folder {path}");
            FolderOpener?.Invoke(path);
            return true;
        }
        catch (Exception e)
        {
            log.Warn($"the data folder could not be opened: {e.Message}");
            FolderFailed?.Invoke(DataFolder);
            return false;
        }
    }

    /// <summary>A folder the machine could not show (no file manager), with its path, on the main thread.</summary>
    public event Action<string>? FolderFailed;

    /// <summary>The host's report that a folder it started to open failed later; main thread only.</summary>
    public void ReportFolderFailed(string path)
    {
        log.Warn($"the data folder could not be opened: {path}");
        FolderFailed?.Invoke(path);
    }

    /// <summary>Puts text on the system clipboard; set by the host. Headless runs only record it.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>The last text the game copied.</summary>
    public string? ClipboardText { get; private set; }

    /// <summary>Whether the game's window has the keyboard focus; headless runs always have it.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>The window gained (true) or lost (false) the focus; main thread.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host's report of a focus change (a test may call it too).</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The operating system asked the process to end (SIGTERM, Ctrl+C): hosts leave their loop as if the window
    /// were closed, and the world saves as it closes. Any thread may set it.
    /// </summary>
    public bool CloseRequested => _closeRequested;

    private volatile bool _closeRequested;

    public void RequestClose() => _closeRequested = true;

    public event Action? QuitRequestedEvent;

    /// <summary>
    /// Overrides of the memory readings, for testing the device tiers; they start from the environment
    /// settings MECHSHIFT_SYSTEM_MEMORY_MB and MECHSHIFT_GRAPHICS_MEMORY_MB when those hold a positive number.
    /// </summary>
    public int? SystemMemoryOverrideMb { get; set; } = FromEnvironment("MECHSHIFT_SYSTEM_MEMORY_MB");
    public int? GraphicsMemoryOverrideMb { get; set; } = FromEnvironment("MECHSHIFT_GRAPHICS_MEMORY_MB");

    internal static int? FromEnvironment(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int mb) && mb > 0 ? mb : null;

    /// <summary>Opens only absolute http and https links; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn($"link refused (only http and https open): {Sanitize(uri != null ? Shown(uri) : url)}");
            return false;
        }
        OpenedLinks.Add(uri.AbsoluteUri);
        log.Info($"opening link {Shown(uri)}");
        try
        {
            LinkOpener?.Invoke(uri);
        }
        catch (Exception e)
        {
            log.Warn($"link could not be opened: {e.Message}");
            LinkFailed?.Invoke(uri.AbsoluteUri);
            return false;
        }
        return true;
    }

    // What a log may show of a link: never its user name or password, nor the query that may carry a token.
    private static string Shown(Uri uri) => uri.IsAbsoluteUri
        ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
        : uri.OriginalString;

    /// <summary>The host's report that an opened link failed later (its program ended in error); main thread only.</summary>
    public void ReportLinkFailed(Uri uri)
    {
        log.Warn($"link could not be opened: {Shown(uri)}");
        LinkFailed?.Invoke(uri.AbsoluteUri);
    }

    /// <summary>Copies text to the clipboard; false (and logged) when the machine refused it.</summary>
    public bool CopyToClipboard(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ClipboardText = text;
        try
        {
            ClipboardWriter?.Invoke(text);
            return true;
        }
        catch (Exception e)
        {
            log.Warn($"clipboard refused the text: {e.Message}");
            return false;
        }
    }

    private static string Sanitize(string s) => s.Length > 80 ? s[..80] + "…" : s.Replace('\n', ' ').Replace('\r', ' ');

    public void Quit()
    {
        if (!QuitRequested) log.Info("quit requested");
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    public int SystemMemoryMb => SystemMemoryOverrideMb ?? MemoryReader.SystemMemoryMb();

    /// <summary>Video memory is not readable portably; the host may set it, else a share of system memory is assumed.</summary>
    public int GraphicsMemoryMb => GraphicsMemoryOverrideMb ?? ReportedGraphicsMemoryMb ?? Math.Max(256, SystemMemoryMb / 8);

    public int? ReportedGraphicsMemoryMb { get; set; }

    /// <summary>The graphics driver's name for its renderer, as the host reports it; empty headless.</summary>
    public string GraphicsRenderer { get; set; } = "";

    /// <summary>The host draws through a software rasteriser (no graphics card): the lightest graphics fit it best.</summary>
    public bool SoftwareRenderer { get; set; }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MechShift.Engine.Diagnostics;
using Raylib_cs;

namespace MechShift.Desktop.Platform;

/// <summary>
/// Routes raylib's own messages (window, GL, audio device) into the game's log instead of standard output,
/// which belongs to the script runner's result line. raylib may call from the audio thread; the log is
/// thread-safe. Formatting a message allocates, which is fine: raylib only logs on events, not per frame.
/// </summary>
internal static unsafe class RaylibLog
{
    private static volatile Log? _log;

    public static void Attach(Log log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>After the window closed: later messages (there should be none) go to stderr.</summary>
    public static void Detach() => _log = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            var log = _log;
            if (log == null)
            {
                Console.Error.WriteLine(message);
                return;
            }
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: log.Error(message); break;
                case TraceLogLevel.Warning: log.Warn(message); break;
                default: log.Info(message); break;
            }
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}

using System.Text;
using System.Text.Json;
using MechShift.Engine.Diagnostics;

namespace MechShift.Kits.Analytics;

/// <summary>
/// File back end: one JSON object a line (<c>ts</c>, <c>session</c>, <c>kind</c>, <c>name</c>, and <c>status</c> for a
/// progression step), appended to <see cref="Path"/> by a pool thread. The frame only formats the line and queues it;
/// the end of the frame starts a write when none is running. A failed write is logged once, its lines stay queued in
/// memory (up to <see cref="MaxHeldLines"/>) and are tried again a few seconds later.
/// </summary>
public sealed class JsonLinesFile : IAnalyticsBackend
{
    public const int MaxHeldLines = 10_000;

    private const long RetryDelayMs = 5_000;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _session;
    private readonly Log _log;
    private readonly object _gate = new();
    private List<string> _pending = new();
    private List<string> _spare = new();
    private Task _writer = Task.CompletedTask;
    private long _retryAtMs;
    private bool _failureLogged;
    private bool _failing;
    private int _dropped;
    private bool _disposed;

    public JsonLinesFile(string path, string sessionId, Log log)
    {
        Path = path;
        _session = sessionId;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Lines formatted but not yet in the file (waiting, being written, or held after a failure).</summary>
    public int HeldLines
    {
        get
        {
            lock (_gate) return _pending.Count;
        }
    }

    /// <summary>The last write failed and its lines are held in memory.</summary>
    public bool IsFailing
    {
        get
        {
            lock (_gate) return _failing;
        }
    }

    public void Record(in AnalyticsEvent e)
    {
        if (_disposed) return;
        string line = Format(e, _session);
        lock (_gate)
        {
            _pending.Add(line);
            if (_pending.Count > MaxHeldLines)
            {
                _pending.RemoveAt(0);
                _dropped++;
            }
        }
    }

    public void FrameEnd()
    {
        if (!_writer.IsCompleted || Environment.TickCount64 < Interlocked.Read(ref _retryAtMs)) return;
        lock (_gate)
        {
            if (_pending.Count == 0) return;
        }
        _writer = Task.Run(WriteOut);
    }

    /// <summary>Starts a write of what is queued (ignoring the retry delay) and waits for it; true when all is in the file.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        if (!_writer.Wait(timeout)) return false;
        Interlocked.Exchange(ref _retryAtMs, 0);
        FrameEnd();
        return _writer.Wait(timeout) && HeldLines == 0;
    }

    private void WriteOut()
    {
        List<string> batch;
        int dropped;
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            batch = _pending;
            _pending = _spare;
            dropped = _dropped;
            _dropped = 0;
        }

        var text = new StringBuilder(batch.Count * 128);
        foreach (var line in batch) text.Append(line).Append('\n');
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                byte[] bytes = Utf8.GetBytes(text.ToString());
                file.Write(bytes, 0, bytes.Length);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            lock (_gate)
            {
                // Put the batch back in front of what came in meanwhile.
                batch.AddRange(_pending);
                _pending.Clear();
                _spare = _pending;
                _pending = batch;
                if (_pending.Count > MaxHeldLines)
                {
                    _dropped += _pending.Count - MaxHeldLines;
                    _pending.RemoveRange(0, _pending.Count - MaxHeldLines);
                }
                _dropped += dropped;
                _failing = true;
                Interlocked.Exchange(ref _retryAtMs, Environment.TickCount64 + RetryDelayMs);
            }
            if (!_failureLogged)
            {
                _failureLogged = true;
                _log.Warn($"analytics: cannot write {Path}, keeping events in memory: {e.Message}");
            }
            return;
        }

        if (dropped > 0) _log.Warn($"analytics: {dropped} events were dropped while {Path} could not be written");
        batch.Clear();
        lock (_gate)
        {
            _spare = batch;
            _failing = false;
        }
    }

    public static string Format(in AnalyticsEvent e, string sessionId)
    {
        using var buffer = new MemoryStream(160);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("ts", e.Timestamp.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("session", sessionId);
            json.WriteString("kind", KindName(e.Kind));
            json.WriteString("name", e.Name);
            if (e.Status is { } status) json.WriteString("status", status.ToString());
            json.WriteEndObject();
        }
        return Utf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string KindName(AnalyticsEventKind kind) => kind switch
    {
        AnalyticsEventKind.Initialize => "initialize",
        AnalyticsEventKind.Progression => "progression",
        _ => "event",
    };

    /// <summary>Writes what is left (waiting at most a couple of seconds for a running write); called at quit.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_writer.Wait(TimeSpan.FromSeconds(2))) WriteOut();
        int held = HeldLines;
        if (held > 0) _log.Warn($"analytics: {held} events could not be written to {Path}");
    }
}

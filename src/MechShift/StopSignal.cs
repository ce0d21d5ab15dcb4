namespace MechShift;

/// <summary>
/// Ends an endless headless run: Ctrl+C (the run then finishes its frame and saves) or standard input closing
/// (the controlling process went away). Set from other threads; read once per frame.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private volatile bool _set;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancel;
        var reader = new Thread(WatchInput) { IsBackground = true, Name = "stdin watch" };
        reader.Start();
    }

    public bool IsSet() => _set;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _set = true;
    }

    private void WatchInput()
    {
        try
        {
            var input = Console.In;
            while (input.ReadLine() != null) { }
        }
        catch (IOException)
        {
        }
        _set = true;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}

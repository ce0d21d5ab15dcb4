namespace MechShift.Desktop.Platform;

/// <summary>
/// Milliseconds of the main thread per frame, averaged over the last <see cref="Window"/> frames: the world's
/// frame (logic), culling and sorting, submitting the 3D view's draws, laying out and submitting the UI, and
/// presenting (the driver finishing the frame and any wait for the frame pace).
/// </summary>
public struct FrameTimings
{
    public const int Window = 30;

    private double _logic, _cull, _submit, _ui, _present;
    private int _frames;

    public double LogicMs { get; private set; }
    public double CullMs { get; private set; }
    public double SubmitMs { get; private set; }
    public double UiMs { get; private set; }
    public double PresentMs { get; private set; }

    public void AddLogic(double ms) => _logic += ms;

    /// <summary>Ends a frame: its draw times join the sums, and every <see cref="Window"/> frames the averages move on.</summary>
    public void AddDraw(double cull, double submit, double ui, double present)
    {
        _cull += cull;
        _submit += submit;
        _ui += ui;
        _present += present;
        if (++_frames < Window) return;
        LogicMs = _logic / _frames;
        CullMs = _cull / _frames;
        SubmitMs = _submit / _frames;
        UiMs = _ui / _frames;
        PresentMs = _present / _frames;
        _logic = _cull = _submit = _ui = _present = 0;
        _frames = 0;
    }
}

using MechShift.Engine.Core;
using MechShift.Kits.Messaging;

namespace MechShift.Game.Services;

/// <summary>
/// Starts push messaging: once the service reports ready, keeps its application handle and listens for tokens and
/// messages. Survives scene loads; a second live one removes itself so messages are not handled twice.
/// </summary>
public class MessagingCustomManager : Behaviour
{
    private static MessagingCustomManager? _running;

    private MessagingService? _service;
    private MessagingApp? _app;

    /// <summary>The application handle, once the service is ready.</summary>
    public MessagingApp? App => _app;

    protected override void Start()
    {
        if (_running.Alive() && !ReferenceEquals(_running, this))
        {
            World.Destroy(GameObject);
            return;
        }
        _running = this;
        World.DontDestroyOnLoad(GameObject);
        _service = MessagingService.Of(World);
        _service.CheckServicesReady(OnStatus);
    }

    private void OnStatus(MessagingStatus status)
    {
        if (status != MessagingStatus.Available || !IsAlive || _service == null) return;
        _app = _service.DefaultApp;
        _service.TokenReceived += OnTokenReceived;
        _service.MessageReceived += OnMessageReceived;
    }

    // The token identifies this install; it is neither kept, shown nor logged.
    private void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
    }

    private void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        World.Log.Info("Received a new message from: " + e.Message.From);

    protected override void OnDestroy()
    {
        if (_service != null)
        {
            _service.TokenReceived -= OnTokenReceived;
            _service.MessageReceived -= OnMessageReceived;
        }
        if (ReferenceEquals(_running, this)) _running = null;
    }

    internal static void ResetStatics() => _running = null;
}

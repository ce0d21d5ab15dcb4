using System.Security.Cryptography;
using MechShift.Engine.Core;

namespace MechShift.Kits.Messaging;

/// <summary>
/// The local push-messaging service of a world. <see cref="CheckServicesReady"/> reports its status; once someone
/// listens for tokens, a registration token (random per run, never logged) is delivered; messages come from
/// <see cref="Deliver(string, string)"/> (a local sender: tools, tests, the debug console). Events and callbacks run on the main
/// thread, at the start of a later frame. <c>Deliver</c> may be called from any thread.
/// </summary>
public sealed class MessagingService : IWorldSystem
{
    private readonly World _world;
    private readonly string _token;
    private EventHandler<TokenReceivedEventArgs>? _tokenReceived;
    private bool _tokenSent;

    private MessagingService(World world)
    {
        _world = world;
        _token = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
    }

    public static MessagingService Of(World world) => world.GetSystem<MessagingService>() ?? world.AddSystem(new MessagingService(world));

    /// <summary>What <see cref="CheckServicesReady"/> reports; a test or tool may make the service unavailable.</summary>
    public MessagingStatus Status { get; set; } = MessagingStatus.Available;

    /// <summary>The default application handle.</summary>
    public MessagingApp DefaultApp { get; } = new("default", "mechshift-local");

    /// <summary>A new registration token; the first listener gets the run's token in a later frame.</summary>
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            if (!_tokenSent)
            {
                _tokenSent = true;
                _world.Jobs.AddJob(() => _tokenReceived?.Invoke(this, new TokenReceivedEventArgs(_token)));
            }
        }
        remove => _tokenReceived -= value;
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>Reports the status to <paramref name="onStatus"/> next frame.</summary>
    public void CheckServicesReady(Action<MessagingStatus> onStatus)
    {
        ArgumentNullException.ThrowIfNull(onStatus);
        var status = Status;
        _world.Jobs.AddJob(() => onStatus(status));
    }

    /// <summary>Any thread: pushes a message to the game; listeners get it at the start of the next frame.</summary>
    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _world.Jobs.AddJob(() => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message)));
    }

    /// <summary>Script-friendly <see cref="Deliver(PushMessage)"/>: a message from <paramref name="from"/> with a notification body.</summary>
    public void Deliver(string from, string body) => Deliver(new PushMessage(from, Body: body));
}

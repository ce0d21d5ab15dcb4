/*
 * Carries one delivered message to MessageReceived handlers; built only if any are subscribed.
 */
namespace MechShift.Kits.Messaging;

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}

namespace MechShift.Kits.Messaging;

/// <summary>A new registration token. The token identifies this install to the sender: never log or show it.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;

    public override string ToString() => "TokenReceivedEventArgs (token withheld)";
}

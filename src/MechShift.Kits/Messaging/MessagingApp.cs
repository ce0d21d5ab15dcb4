namespace MechShift.Kits.Messaging;

/// <summary>The messaging service's application handle (which project the messages are for).</summary>
public sealed record MessagingApp(string Name, string ProjectId);

namespace MechShift.Kits.Messaging;

/// <summary>A message pushed to the game: who sent it, an optional notification and data pairs.</summary>
public sealed record PushMessage(string From, string? Title = null, string? Body = null, IReadOnlyDictionary<string, string>? Data = null);

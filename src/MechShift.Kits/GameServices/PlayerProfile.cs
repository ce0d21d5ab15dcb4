/*
 * Pairs a player's stable id with the name shown.
 */
namespace MechShift.Kits.GameServices;

public sealed record PlayerProfile(string Id, string UserName);

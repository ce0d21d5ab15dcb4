namespace MechShift.Content.Tables;

/// <summary>One item of the robot showroom: its display name, its price in each currency and the videos that unlock it.</summary>
public readonly record struct ShowroomPrice(string Name, int Coins, int Diamonds, int Vc, int Videos, string Reason);

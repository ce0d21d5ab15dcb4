namespace MechShift.Game.Rewards;

/// <summary>A VC offer of the VC page: the VC it pays, the videos it needs, and the key counting them.</summary>
public readonly record struct VcOffer(int Vc, int Videos, string CounterKey);

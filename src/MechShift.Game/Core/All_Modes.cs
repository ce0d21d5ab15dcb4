namespace MechShift.Game.Core;

/// <summary>Game modes; the identifier text is part of progress keys and analytics names.</summary>
public enum All_Modes
{
    Career_Mode = 0,
    HR_Mode = 1,
    TankBattle_Mode = 2,
    Jet_Mode = 3,
    TransportMode = 4,
}

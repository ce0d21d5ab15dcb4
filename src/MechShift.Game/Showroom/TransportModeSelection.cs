using MechShift.Game.Menus;

namespace MechShift.Game.Showroom;

/// <summary>
/// The transport showroom: bus 0 and skin 0 of every bus are free; next hands the bus and skin on and shows level
/// selection, whose ten levels are played in that bus.
/// </summary>
public sealed class TransportModeSelection : SkinShowroom
{
    public static int T_Mode_BusSelected;
    public static int T_Mode_SelectedMaterial;

    public string TransportBusPref = "T_bus";
    public string T_SkinPref = "T_Skin";

    protected override string ItemKeyPrefix => TransportBusPref;
    protected override string SkinKeyPrefix => T_SkinPref;
    protected override int FreeItem => 0;
    protected override int FreeSkin => 0;
    protected override bool ShowsRacingObjects => false;

    protected override (int Item, int Skin) StoredChoice
    {
        get => (T_Mode_BusSelected, T_Mode_SelectedMaterial);
        set => (T_Mode_BusSelected, T_Mode_SelectedMaterial) = value;
    }

    protected override void LeadOn(MainMenu_Manager? menu) => menu?.LevelSelection?.SetActive(true);
}

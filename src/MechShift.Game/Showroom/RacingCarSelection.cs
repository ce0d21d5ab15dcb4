using MechShift.Game.Menus;

namespace MechShift.Game.Showroom;

/// <summary>
/// The racing car showroom (racing mode): car 2 and skin 3 of every car are free; next hands the car and skin on
/// and shows the endless loading panel, which starts the run.
/// </summary>
public sealed class RacingCarSelection : SkinShowroom
{
    public const int DefaultCar = 2;
    public const int DefaultMaterial = 3;

    public static int RacingMode_CarSelected = DefaultCar;
    public static int RacingMode_SelectedMaterial = DefaultMaterial;

    public string RacingCarPref = "RacingCar";
    public string SkinPref = "Skin";

    protected override string ItemKeyPrefix => RacingCarPref;
    protected override string SkinKeyPrefix => SkinPref;
    protected override int FreeItem => DefaultCar;
    protected override int FreeSkin => DefaultMaterial;
    protected override bool ShowsRacingObjects => true;

    protected override (int Item, int Skin) StoredChoice
    {
        get => (RacingMode_CarSelected, RacingMode_SelectedMaterial);
        set => (RacingMode_CarSelected, RacingMode_SelectedMaterial) = value;
    }

    protected override void LeadOn(MainMenu_Manager? menu)
    {
        var loading = menu?.endlessLoading;
        loading?.GetComponent<EndlessModeStart>()?.ChoiceMade();
        loading?.SetActive(true);
    }
}

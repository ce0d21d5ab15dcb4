namespace MechShift.Content.Scenes.MainMenu;

/// <summary>
/// Where each level button sits: ten to a page in two rows of five, so fifty levels fill five pages and the
/// transport mode's ten levels fit the first page alone (a screen of 1920×1080 reads ten big numbers at a glance).
/// </summary>
public static class LevelButtonLayout
{
    public const int Levels = 50;
    public const int Columns = 5;
    public const int Rows = 2;
    public const int PerPage = Columns * Rows;
    public const int Pages = Levels / PerPage;

    public const float ButtonWidth = 220f;
    public const float ButtonHeight = 170f;
    public const float Gap = 40f;

    public readonly record struct Slot(int Page, int Column, int Row);

    /// <summary>One slot per level index, level 1 first.</summary>
    public static readonly Slot[] Slots = BuildSlots();

    private static Slot[] BuildSlots()
    {
        var slots = new Slot[Levels];
        for (int i = 0; i < Levels; i++) slots[i] = new Slot(i / PerPage, i % Columns, i % PerPage / Columns);
        return slots;
    }
}

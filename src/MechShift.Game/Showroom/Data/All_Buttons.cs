using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

/// <summary>The vehicle buttons of a mode showroom, one per vehicle, by index.</summary>
public sealed class All_Buttons
{
    public Setup_Button[] Item_Buttons = Array.Empty<Setup_Button>();

    /// <summary>
    /// Shows vehicle <paramref name="index"/> of <paramref name="models"/> alone and marks its button active; every
    /// other button takes the inactive look and shows its lock while that vehicle is locked. Returns the chosen button.
    /// </summary>
    public Setup_Button? Show(GameObject?[] models, int index, Func<int, bool> unlocked, UiSprite? active, UiSprite? inactive)
    {
        for (int i = 0; i < models.Length; i++)
        {
            models[i]?.SetActive(false);
            if ((uint)i >= (uint)Item_Buttons.Length) continue;
            inactive?.ApplyTo(Item_Buttons[i].buttonImage);
            Item_Buttons[i].LockImage?.SetActive(!unlocked(i));
        }
        if ((uint)index < (uint)models.Length) models[index]?.SetActive(true);
        var button = (uint)index < (uint)Item_Buttons.Length ? Item_Buttons[index] : null;
        active?.ApplyTo(button?.buttonImage);
        return button;
    }

    public string NameOf(int item) => (uint)item < (uint)Item_Buttons.Length ? Item_Buttons[item].Item_Name : "";
}

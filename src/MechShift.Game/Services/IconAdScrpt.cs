using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Game.Services;

/// <summary>
/// A cross-promotion icon: each time it is shown it takes the next promoted app (shared by every icon, wrapping
/// after the last), and its button opens that app's page.
/// </summary>
public class IconAdScrpt : Behaviour
{
    /// <summary>Next icon for whichever icon is shown next; shared by all.</summary>
    public static int index;

    public Image? IconImage;

    /// <summary>The icon of each promoted app (its colour; the desktop draws no sprite pictures).</summary>
    public Color[] IconAdSprites = [];

    public string[] links = [];
    public string[] GameNames = [];
    public Text? NameText;
    public int randomNo;

    protected override void OnEnable()
    {
        int count = Math.Min(links.Length, GameNames.Length);
        if (count == 0) return;
        if (index >= count) index = 0;
        randomNo = index;
        index += 1;
        if (IconImage.Alive() && randomNo < IconAdSprites.Length) IconImage!.Color = IconAdSprites[randomNo];
        if (NameText.Alive()) NameText!.Value = GameNames[randomNo];
    }

    public void IconAdClick()
    {
        if (randomNo < links.Length) World.App.OpenUrl(links[randomNo]);
    }
}

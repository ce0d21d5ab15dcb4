namespace MechShift.Kits.Ads;

/// <summary>Where in the game an ad is requested; each placement keeps its own loaded video and interstitial.</summary>
public enum Ad_PlaceHolder
{
    PlaceHolder_MainMenu = 0,
    PlaceHolder_GamePlay = 1,
}

using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

/// <summary>
/// An entry of the gun list, read two ways: entry r's <see cref="SceneObjects_array"/> holds robot r's gun models
/// by gun index; entry g's button and prices describe gun g.
/// </summary>
public sealed class Robot_Guns
{
    public GameObject[] SceneObjects_array = Array.Empty<GameObject>();
    public Setup_Button ButtonDetails = new();
    public int price;
    public int Diamondsprice;
    public int VCprice;

    /// <summary>Rewarded videos that unlock gun g.</summary>
    public int videoTarget = 1;
}

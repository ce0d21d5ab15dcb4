using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Game.Showroom;

/// <summary>One robot, bus, car or jet of the robot showroom: its model in the garage, its button and its prices.</summary>
public sealed class ObjectDetailForItemSlection
{
    public GameObject? Object;
    public MeshRenderer? renderer;
    public Setup_Button ButtonDetails = new();
    public int Coinsprice;
    public int DiamondsPrice;
    public int Vcprice;

    /// <summary>Rewarded videos that unlock the item; the video that reaches it unlocks.</summary>
    public int videoTarget = 1;
}

using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>The enemy spawner on a camera rig; the level controller switches which kinds it creates.</summary>
public partial class CreateAI : Behaviour
{
    public bool createHumans = true;
    public bool createDragons;
}

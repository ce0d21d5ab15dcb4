using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>The gunner's camera: its starting local position plus the weapon kit's current camera kick.</summary>
public class TankCameraFPS : Behaviour
{
    public Vector3 positionTemp;
    public CameraEffect? effect;

    protected override void Start() => positionTemp = Transform.LocalPosition;

    protected override void Update()
    {
        if (!effect.Alive()) return;
        Transform.LocalPosition = positionTemp + effect.Offset;
    }
}

using MechShift.Engine.Core;
using MechShift.Game.Combat;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>Receives an in-level cutscene timeline's shake signal: a one-second jolt of the gameplay camera.</summary>
public class CutScene_Handler : Behaviour
{
    public const float ShakeSeconds = 1f;

    public void shake_camera() => CameraShake1.shakeDuration = ShakeSeconds;
}

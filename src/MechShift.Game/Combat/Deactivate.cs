using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Hides its own object <see cref="time"/> seconds after each time it is enabled.</summary>
public class Deactivate : Behaviour
{
    public float time = 3f;

    protected override void OnEnable() => Invoke(nameof(Off), time);

    public void Off() => GameObject.SetActive(false);
}

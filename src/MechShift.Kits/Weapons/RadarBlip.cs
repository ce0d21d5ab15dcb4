using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Kits.Weapons;

/// <summary>Puts its object on every radar of the world while enabled, as a dot of <see cref="Colour"/>.</summary>
public sealed class RadarBlip : Behaviour
{
    public Color Colour = Color.FromHex(0xE04040);

    protected override void OnEnable() => RadarContacts.Of(World).Add(this);

    protected override void OnDisable() => RadarContacts.Of(World).Remove(this);
}

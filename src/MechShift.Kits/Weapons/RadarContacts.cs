using MechShift.Engine.Core;

namespace MechShift.Kits.Weapons;

/// <summary>The enabled radar blips of one world, so a radar reads them without walking the scene. Main thread.</summary>
public sealed class RadarContacts : IWorldSystem
{
    private readonly List<RadarBlip> _live = new();

    public static RadarContacts Of(World world) => world.GetSystem<RadarContacts>() ?? world.AddSystem(new RadarContacts());

    public IReadOnlyList<RadarBlip> Live => _live;

    internal void Add(RadarBlip b)
    {
        if (!_live.Contains(b)) _live.Add(b);
    }

    internal void Remove(RadarBlip b) => _live.Remove(b);
}

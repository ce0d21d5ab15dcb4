using MechShift.Engine.Core;
using MechShift.Kits.Traffic;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>Scene glue: the highway's traffic system follows whoever the city traffic follows.</summary>
public sealed class FollowCityTraffic : Behaviour
{
    public TrafficSystem? city;

    private TrafficSystem? _own;

    protected override void Awake() => _own = GetComponent<TrafficSystem>();

    protected override void Update()
    {
        if (_own != null && city.Alive() && !ReferenceEquals(_own.Player, city.Player)) _own.FollowPlayer(city.Player);
    }
}

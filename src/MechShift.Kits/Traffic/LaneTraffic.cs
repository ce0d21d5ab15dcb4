namespace MechShift.Kits.Traffic;

/// <summary>
/// The cars on one lane, front (furthest along) first. Cars never overtake on a lane, so the order holds as they
/// move; they join at the back when they drive in, anywhere when placed. Each car knows its slot. Lists are short.
/// </summary>
internal sealed class LaneTraffic
{
    private readonly List<TrafficCar> _cars = new(8);

    public int Count => _cars.Count;
    public TrafficCar? Back => _cars.Count > 0 ? _cars[^1] : null;
    public TrafficCar this[int slot] => _cars[slot];

    /// <summary>The next car in front of <paramref name="car"/> on this lane, or null.</summary>
    public TrafficCar? Ahead(TrafficCar car) => car.Slot > 0 ? _cars[car.Slot - 1] : null;

    public void AddBack(TrafficCar car)
    {
        car.Slot = _cars.Count;
        _cars.Add(car);
    }

    /// <summary>Places a car by its distance along the lane.</summary>
    public void Insert(TrafficCar car)
    {
        int i = 0;
        while (i < _cars.Count && _cars[i].Distance >= car.Distance) i++;
        _cars.Insert(i, car);
        for (int k = i; k < _cars.Count; k++) _cars[k].Slot = k;
    }

    public void Remove(TrafficCar car)
    {
        int i = car.Slot;
        if ((uint)i >= (uint)_cars.Count || !ReferenceEquals(_cars[i], car)) i = _cars.IndexOf(car);
        if (i < 0) return;
        _cars.RemoveAt(i);
        for (int k = i; k < _cars.Count; k++) _cars[k].Slot = k;
        car.Slot = -1;
    }

    public void Clear() => _cars.Clear();
}

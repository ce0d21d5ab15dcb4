using MechShift.Engine.Core;

namespace MechShift.Content.Scenes.Shared.Rewards;

/// <summary>A reward chest's look: the "open" and "close" triggers swap its closed and open pictures.</summary>
public sealed class ChestLid : Behaviour
{
    public GameObject? Closed, Open;

    public void SetTrigger(string trigger)
    {
        bool open = trigger == "open";
        Closed?.SetActive(!open);
        Open?.SetActive(open);
    }
}

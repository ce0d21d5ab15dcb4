using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

/// <summary>A list of scene objects (the unlocked panel's pictures of one category, by item).</summary>
public sealed class SceneObject_List
{
    public GameObject[] SceneObjectList = Array.Empty<GameObject>();
}

using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Game.Showroom;

/// <summary>
/// Puts its renderer's drawing order among transparent things to <see cref="sortingOrder"/> when it starts and
/// each time it is enabled. The order lives on the material, so the renderer gets its own copy first: the
/// change must not reach every other user of a shared material.
/// </summary>
public class ChangeSortingOrder : Behaviour
{
    public int sortingOrder = 8;

    private Material? _own;

    protected override void Start() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null || r.Material == null) return;
        if (!ReferenceEquals(r.Material, _own)) r.Material = _own = r.Material.Clone();
        _own.SortingOrder = sortingOrder;
    }
}

using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Content.Showcase;

/// <summary>
/// Moves the showcase camera between the rows' stations: Focus(row), Next(), Previous(), Overview(), Inspect(model)
/// (scripts call them: <c>call ShowcaseCamera.Focus 3</c>); the arrow keys step rows in a window.
/// Jumps rather than glides, so a screenshot a frame later shows the row.
/// </summary>
public sealed class ShowcaseCamera : Behaviour
{
    public Vector3[] Eyes { get; set; } = [];
    public Vector3[] Targets { get; set; } = [];
    public string[] Labels { get; set; } = [];
    public Vector3 OverviewEye { get; set; }
    public Vector3 OverviewTarget { get; set; }

    public Vector3[] ItemEyes { get; set; } = [];
    public Vector3[] ItemTargets { get; set; } = [];
    public string[] ItemLabels { get; set; } = [];

    /// <summary>The widget panel, hidden and shown by <see cref="TogglePanel"/> (key Tab).</summary>
    public GameObject? Panel { get; set; }

    /// <summary>Shows the row being looked at.</summary>
    public Text? RowLabel { get; set; }

    /// <summary>The row in view, or −1 for the overview.</summary>
    public int Row { get; private set; } = -1;

    public void Focus(int row)
    {
        if (Eyes.Length == 0) return;
        Row = ((row % Eyes.Length) + Eyes.Length) % Eyes.Length;
        Place(Eyes[Row], Targets[Row], Labels[Row]);
    }

    /// <summary>A close-up of one model, by its place in the kit's catalogue.</summary>
    public void Inspect(int item)
    {
        if (ItemEyes.Length == 0) return;
        int i = ((item % ItemEyes.Length) + ItemEyes.Length) % ItemEyes.Length;
        Place(ItemEyes[i], ItemTargets[i], ItemLabels[i]);
    }

    public void TogglePanel() => Panel?.SetActive(!Panel.ActiveSelf);

    public void Next() => Focus(Row + 1);

    public void Previous() => Focus(Row < 0 ? Eyes.Length - 1 : Row - 1);

    public void Overview()
    {
        Row = -1;
        Place(OverviewEye, OverviewTarget, "OVERVIEW");
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Right)) Next();
        else if (input.GetKeyDown(Key.Left)) Previous();
        else if (input.GetKeyDown(Key.Up)) Overview();
        else if (input.GetKeyDown(Key.Tab)) TogglePanel();
    }

    private void Place(Vector3 eye, Vector3 target, string label)
    {
        Transform.Position = eye;
        Transform.LookAt(target);
        if (RowLabel != null) RowLabel.Value = label;
    }
}

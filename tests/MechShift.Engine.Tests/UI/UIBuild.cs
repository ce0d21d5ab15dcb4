/*
 * Builds the canvases, boxes, panels and buttons that UI tests lay out and click. Panel and Button
 * both go through Box, which parents the new object and places its rectangle. No world is passed
 * in, so a test must create its TestWorld first.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Engine.Tests.UI;

/// <summary>Small UI fixtures: boxes placed by their top-left corner in reference pixels.</summary>
internal static class UIBuild
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static GameObject Box(Component parent, string name, float x, float y, float w, float h) => Box(parent.GameObject, name, x, y, w, h);

    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // The zero vector anchors the box at the parent's top-left corner, so x and y count from
        // there.
        go.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    public static Image Panel(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).AddComponent<Image>();

    public static Button Button(Component parent, string name, float x, float y, float w = 200, float h = 80)
    {
        var go = Box(parent, name, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Asks the UI system for the laid-out rectangle, so the result depends on layout and not on
    /// the numbers given to Box.
    /// </summary>
    public static Vector2 CenterOf(World world, Component c) => UISystem.Of(world).RectOf(c.GameObject, out _).Center;
}

using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;

namespace MechShift.Content.Showcase;

/// <summary>
/// Where the showcase puts things: one row per family along X, rows marching away along +Z, every
/// model turned a little so the camera sees its front and side. Each row has a camera station
/// in front of it, far enough to frame the whole row, and rows are spaced so the previous row stays
/// behind that camera. Pure arithmetic, so tests can check it without a world.
/// </summary>
public sealed class ShowcaseLayout
{
    public const float VerticalFov = 50f, Aspect = 16f / 9f, Turn = 30f;

    /// <summary>Share of the screen width the rows may use; the widget panel takes the right-hand rest.</summary>
    public const float UsableWidth = 0.74f;

    /// <summary>A placed model: where its origin goes (lifted when it reaches below its origin), and a close-up camera.</summary>
    public sealed record Item(ModelEntry Entry, Vector3 Position, Quaternion Rotation, bool Plinth, Vector3 Eye, Vector3 Target);

    public const float PlinthHeight = 0.12f;

    /// <summary>Families shown on display plinths; city pieces and effects stand on the lawn.</summary>
    public static bool UsesPlinths(string family) => family is not ("Buildings" or "Streets" or "Sites" or "Effects");

    public sealed record Row(string Family, IReadOnlyList<Item> Items, float Z, float Width, float Height, float Depth, Vector3 Eye, Vector3 Target, int Triangles);

    public ShowcaseLayout(IReadOnlyList<ModelEntry> catalogue)
    {
        var rows = new List<Row>();
        float previousFar = 0f;
        foreach (var group in catalogue.GroupBy(e => e.Family))
        {
            var entries = group.ToList();
            var turn = Transform.FromEuler(new Vector3(0, Turn, 0));
            float c = MathF.Cos(Turn * MathF.PI / 180f), s = MathF.Sin(Turn * MathF.PI / 180f);
            var widths = entries.Select(e => c * e.Blueprint.Bounds.Size.X + s * e.Blueprint.Bounds.Size.Z).ToList();
            float depth = entries.Max(e => s * e.Blueprint.Bounds.Size.X + c * e.Blueprint.Bounds.Size.Z);
            float height = entries.Max(e => e.Blueprint.Bounds.Max.Y);
            float gap = MathF.Max(0.6f, widths.Average() * 0.3f);
            float width = widths.Sum() + gap * (entries.Count - 1);

            // Distance that fits the row's width and height, then the row goes that far beyond the last one.
            float tanV = MathF.Tan(VerticalFov * MathF.PI / 360f), tanH = tanV * Aspect;
            float dist = MathF.Max(width / 2 / (tanH * UsableWidth), height * 0.62f / tanV) * 1.06f + depth / 2;
            float z = previousFar + dist + 2f;
            previousFar = z + depth / 2;

            // The camera looks along +Z, so screen right is −X: lay the row out from +X so it reads left to right.
            var items = new List<Item>();
            float x = width / 2;
            for (int i = 0; i < entries.Count; i++)
            {
                var b = entries[i].Blueprint.Bounds;
                bool plinth = UsesPlinths(group.Key) && MathF.Max(b.Size.X, b.Size.Z) < 16f;
                float lift = MathF.Max(0f, -b.Min.Y) + (plinth ? PlinthHeight : 0f);
                // Put the turned model's footprint centre on its slot.
                var centre = Vector3.Transform(new Vector3(b.Center.X, 0, b.Center.Z), turn);
                var position = new Vector3(x - widths[i] / 2 - centre.X, lift, z - centre.Z);
                var middle = position + Vector3.Transform(b.Center, turn);
                float reach = MathF.Max(b.Extents.Length(), 0.3f) / MathF.Sin(VerticalFov * MathF.PI / 360f) * 0.9f;
                var closeUp = middle + Vector3.Normalize(new Vector3(-0.25f, 0.35f, -1f)) * reach;
                items.Add(new Item(entries[i], position, turn, plinth, closeUp, middle));
                x -= widths[i] + gap;
            }
            // Slide the camera towards screen right (−X) so the row sits in the usable part of the screen.
            float slide = -(1f - UsableWidth) * (dist - depth / 2) * tanH;
            var target = new Vector3(slide, height * 0.38f, z + depth * 0.12f);
            var eye = new Vector3(slide, target.Y + dist * 0.33f, z - dist);
            rows.Add(new Row(group.Key, items, z, width, height, depth, eye, target, entries.Sum(e => e.Blueprint.TriangleCount)));
        }
        Rows = rows;
        Length = previousFar;
        Extent = rows.Count == 0 ? 0f : MathF.Max(previousFar, rows.Max(r => r.Width) / 2);
    }

    public IReadOnlyList<Row> Rows { get; }

    /// <summary>Where the last row ends along +Z.</summary>
    public float Length { get; }

    /// <summary>How far from the origin (along +Z, and either way along X) the rows reach.</summary>
    public float Extent { get; }
}

/*
 * Feeds a SHA-256 hash piece by piece and returns the digest as hex text. Of adds the version
 * text, then one row of area and settings values, then a row of floats for each collider that
 * passes the trigger and layer test, with mesh arrays added directly. Bytes are compared exactly,
 * so the order of the colliders and the layout of the rows are part of the key.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Navigation;

/// <summary>
/// The content hash of a bake's input: the settings and every static collider the bake can see (kind, layer,
/// placement and shape, triangles included). Two worlds with the same key bake the same grid, so a grid may be
/// reused under its key (see <see cref="NavGridCache"/>).
/// </summary>
internal static class NavBakeKey
{
    /// <summary>
    /// Change this text when the bake's rules or the row layout change; otherwise grids stored
    /// under old keys would still be found.
    /// </summary>
    private const string Version = "nav v1";

    public static string Of(PhysicsWorld physics, NavBakeSettings settings, Rendering.Bounds area)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(Version));
        // The settings' own Area and MaxAutoExtent are not hashed. The area argument stands for
        // both, so it must be the box the bake will cover, as NavGridBaker.AreaOf gives it. The
        // mask's bits are reinterpreted, not converted, because conversion to float would round
        // large masks and make different ones equal.
        Span<float> head =
        [
            area.Center.X, area.Center.Y, area.Center.Z, area.Extents.X, area.Extents.Y, area.Extents.Z,
            settings.CellSize, settings.AgentRadius, settings.AgentHeight, settings.MaxSlope, settings.StepHeight,
            BitConverter.Int32BitsToSingle(settings.LayerMask),
        ];
        hash.AppendData(MemoryMarshal.AsBytes(head));
        var statics = physics.StaticColliders();
        Span<float> shape = stackalloc float[20];
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            if (c.IsTrigger || (settings.LayerMask & (1 << c.GameObject.Layer)) == 0) continue;
            var t = c.Transform;
            Vector3 p = t.Position, s = t.LossyScale, centre = c.Center;
            var q = t.Rotation;
            int n = 0;
            shape[n++] = BitConverter.Int32BitsToSingle(c switch { BoxCollider => 1, SphereCollider => 2, CapsuleCollider => 3, MeshCollider => 4, _ => 0 });
            shape[n++] = BitConverter.Int32BitsToSingle(c.GameObject.Layer);
            shape[n++] = p.X; shape[n++] = p.Y; shape[n++] = p.Z;
            shape[n++] = q.X; shape[n++] = q.Y; shape[n++] = q.Z; shape[n++] = q.W;
            shape[n++] = s.X; shape[n++] = s.Y; shape[n++] = s.Z;
            shape[n++] = centre.X; shape[n++] = centre.Y; shape[n++] = centre.Z;
            switch (c)
            {
                case BoxCollider b:
                    shape[n++] = b.Size.X; shape[n++] = b.Size.Y; shape[n++] = b.Size.Z;
                    break;
                case SphereCollider sphere:
                    shape[n++] = sphere.Radius;
                    break;
                case CapsuleCollider capsule:
                    shape[n++] = capsule.Radius; shape[n++] = capsule.Height;
                    break;
                case MeshCollider mesh:
                    if (mesh.SourceVertices is { } v) hash.AppendData(MemoryMarshal.AsBytes(v.AsSpan()));
                    if (mesh.SourceIndices is { } ix) hash.AppendData(MemoryMarshal.AsBytes(ix.AsSpan()));
                    break;
                default:
                    // A kind this key does not know: its bounds at least.
                    var bounds = c.Bounds;
                    shape[n++] = bounds.Center.X; shape[n++] = bounds.Center.Y; shape[n++] = bounds.Center.Z;
                    shape[n++] = bounds.Extents.X; shape[n++] = bounds.Extents.Y; shape[n++] = bounds.Extents.Z;
                    break;
            }
            // Only the n values set for this collider count: a sphere has 15 common values and a
            // radius, so 64 bytes. The rest of the buffer may hold values of an earlier collider.
            hash.AppendData(MemoryMarshal.AsBytes(shape[..n]));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}

using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Character;

/// <summary>Ground found under a capsule: vertical gap from its feet (metres), the surface and whether it can be walked on.</summary>
public readonly record struct GroundInfo(float Gap, Vector3 Point, Vector3 Normal, Collider Collider, bool Walkable);

using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Character;

/// <summary>
/// The moving capsule touched a collider. The motor stops a skin width short of surfaces, so physics contact
/// events may not fire for what it walks into; this is the dependable report (a sprinting robot striking a car).
/// </summary>
public readonly record struct ControllerHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);

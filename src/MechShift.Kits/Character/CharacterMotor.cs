using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Character;

/// <summary>
/// A kinematic upright capsule moved by sweeps: it slides along what it hits, climbs steps up to
/// <see cref="StepHeight"/>, and never ends a move inside a collider it swept into. Positions are the feet
/// (bottom of the capsule). Uses only physics queries, so it works with or without a rigid body on the object;
/// triggers are ignored. Main thread; allocation-free.
/// </summary>
public sealed class CharacterMotor
{
    private const int MaxSlides = 4;
    private const float MinMove = 1e-5f;
    private const float EdgeProbeInset = 0.03f;
    private const float EdgeProbeLift = 0.1f;
    private static readonly Vector3 Up = Vector3.UnitY;

    private readonly PhysicsWorld _physics;
    private CastFilter _filter;

    public CharacterMotor(PhysicsWorld physics) => _physics = physics;

    public float Radius { get; set; } = 0.5f;

    /// <summary>End to end, caps included; never less than twice the radius.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Gap kept between the capsule and surfaces, metres; absorbs the sweeps' rounding.</summary>
    public float SkinWidth { get; set; } = 0.03f;

    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float SlopeLimit { get; set; } = 50f;

    public int CollisionMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Colliders under this transform are the character's own and are passed through.</summary>
    public Transform? Self { get; set; }

    /// <summary>Normal of the last wall the last move touched (horizontal while walking), zero when it touched none.</summary>
    public Vector3 WallNormal { get; private set; }

    /// <summary>Every surface a reported move touched, in order.</summary>
    public event Action<ControllerHit>? Hit;

    public bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f) - 1e-4f;

    /// <summary>Sweeps start this far behind the capsule so a shallow overlap left by rounding is still seen.</summary>
    private float Backoff => Math.Max(2f * SkinWidth, 0.02f);

    private void Prepare()
    {
        _filter.IgnoreRoot = Self;
        _filter.LayerMask = CollisionMask;
        _filter.SkipBodies = false;
    }

    /// <summary>
    /// Sweeps the capsule from <paramref name="feet"/>; <paramref name="contact"/> is the distance along
    /// <paramref name="dir"/> (unit) at which it touches, negative when it already overlaps a little.
    /// </summary>
    public bool Cast(Vector3 feet, Vector3 dir, float distance, out RaycastHit hit, out float contact)
    {
        Prepare();
        float r = Radius, back = Backoff;
        var start = feet - dir * back;
        var p1 = start + Up * r;
        var p2 = start + Up * Math.Max(r, Height - r);
        contact = 0f;
        if (!_filter.Capsule(_physics, p1, p2, r, dir, distance + back, out hit)) return false;
        contact = hit.Distance - back;
        return true;
    }

    /// <summary>Shallowest approach the skin is kept for; a more grazing move keeps it along this slant.</summary>
    private const float MinApproach = 0.1f;

    /// <summary>Sweeps look this far past a move, enough to see a surface within the skin of a grazing move.</summary>
    private float LookAhead => SkinWidth / MinApproach;

    /// <summary>How far to move along <paramref name="dir"/> to stop a skin width (measured along the normal) short; never back.</summary>
    private float StopDistance(float contact, Vector3 dir, Vector3 normal)
    {
        float into = MathF.Max(-Vector3.Dot(dir, normal), MinApproach);
        return MathF.Max(contact - SkinWidth / into, 0f);
    }

    /// <summary>Out along <paramref name="normal"/> to the skin width, when rounding or a body moving in left the capsule closer.</summary>
    private float PushOut(float contact, Vector3 dir, Vector3 normal)
    {
        float into = -Vector3.Dot(dir, normal);
        if (into < 0.05f) return 0f; // grazing: the contact distance says nothing about the gap
        float gap = contact * into;
        return gap < SkinWidth ? Math.Min(SkinWidth - gap, SkinWidth + Backoff) : 0f;
    }

    /// <summary>
    /// Moves by <paramref name="move"/>, sliding along what is hit. While <paramref name="grounded"/>, walls and
    /// steep slopes are treated as vertical so pushing into them never lifts the character.
    /// </summary>
    public Vector3 Slide(Vector3 feet, Vector3 move, bool grounded, out CollisionFlags flags, bool report = true)
    {
        flags = CollisionFlags.None;
        if (report) WallNormal = Vector3.Zero;
        var previous = Vector3.Zero;
        for (int i = 0; i < MaxSlides; i++)
        {
            float len = move.Length();
            if (len < MinMove) break;
            var dir = move / len;
            if (!Cast(feet, dir, len + LookAhead, out var hit, out float contact))
            {
                feet += move;
                break;
            }
            var n = hit.Normal;
            if (n.LengthSquared() < 1e-8f) n = -dir;
            float stop = StopDistance(contact, dir, n);
            if (stop >= len) { feet += move; break; } // the surface lies beyond the move and its skin
            var plane = n;
            if (grounded && !IsWalkable(n))
            {
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-6f) plane = Vector3.Normalize(flat);
            }
            float travel = stop;
            feet += dir * travel + plane * PushOut(contact, dir, n);
            if (report) Hit?.Invoke(new ControllerHit(hit.Collider, hit.Point, n, dir));

            if (IsWalkable(n))
            {
                flags |= CollisionFlags.Below;
            }
            else if (n.Y < -0.1f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
                if (report) WallNormal = plane;
            }

            var rest = dir * (len - travel);
            rest -= plane * Vector3.Dot(rest, plane);
            if (i > 0 && Vector3.Dot(rest, previous) < 0f)
            {
                // In a crease between two surfaces: only the line they share is free.
                var crease = Vector3.Cross(previous, plane);
                if (crease.LengthSquared() < 1e-8f)
                {
                    rest = Vector3.Zero;
                }
                else
                {
                    crease = Vector3.Normalize(crease);
                    rest = crease * Vector3.Dot(rest, crease);
                }
            }
            // A walker is lifted only by ground it can walk on, never up a wall or the crease of two walls.
            if (grounded && !IsWalkable(n) && rest.Y > 0f) rest.Y = 0f;
            previous = plane;
            move = rest;
        }
        return feet;
    }

    /// <summary>
    /// A walking move over the ground: slides, and when a wall stops it, tries again lifted by up to
    /// <see cref="StepHeight"/>, keeping the stepped path only if it lands on walkable ground further on.
    /// </summary>
    public Vector3 Walk(Vector3 feet, Vector3 move, out CollisionFlags flags)
    {
        var plain = Slide(feet, move, grounded: true, out flags);
        if ((flags & CollisionFlags.Sides) == 0 || StepHeight <= 0f) return plain;

        float lift = StepHeight;
        if (Cast(feet, Up, lift + SkinWidth, out var ceiling, out float c)) lift = Math.Min(lift, StopDistance(c, Up, ceiling.Normal));
        if (lift <= SkinWidth) return plain;
        var raised = Slide(feet + Up * lift, move, grounded: true, out _, report: false);
        float drop = lift + SkinWidth * 2f;
        if (!Cast(raised, -Up, drop, out var ground, out float down) || !Supports(raised + Up * Radius, ground)) return plain;
        // What holds the stepped capsule must itself be a step: a cap resting on the lip of a taller block is not.
        if (ground.Point.Y - feet.Y > StepHeight + SkinWidth) return plain;
        var stepped = raised - Up * Math.Max(0f, StopDistance(down, -Up, ground.Normal));

        var want = new Vector3(move.X, 0f, move.Z);
        float wantLen = want.Length();
        if (wantLen < MinMove) return plain;
        want /= wantLen;
        float gainPlain = Vector3.Dot(plain - feet, want);
        float gainStep = Vector3.Dot(stepped - feet, want);
        if (gainStep <= gainPlain + 1e-3f) return plain;
        flags = (flags & ~CollisionFlags.Sides) | CollisionFlags.Below;
        return stepped;
    }

    /// <summary>
    /// Sphere cast down from the capsule's lower cap, up to <paramref name="maxGap"/> below the feet.
    /// The sphere is a hair thinner than the capsule so a wall it stands against is not taken for ground.
    /// </summary>
    public bool ProbeGround(Vector3 feet, float maxGap, out GroundInfo ground)
    {
        Prepare();
        float shrink = SkinWidth * 0.5f;
        float r = Math.Max(0.01f, Radius - shrink);
        float lift = Backoff + shrink;
        var origin = feet + Up * (r + lift);
        ground = default;
        if (!_filter.Sphere(_physics, origin, r, -Up, maxGap + lift, out var hit)) return false;
        var n = hit.Normal.LengthSquared() < 1e-8f ? Up : hit.Normal;
        hit.Normal = n;
        ground = new GroundInfo(hit.Distance - lift, hit.Point, n, hit.Collider, Supports(origin, hit));
        return true;
    }

    /// <summary>
    /// Whether a downward hit of the lower cap (centred at <paramref name="centre"/>) holds the character: a
    /// walkable surface, or the edge of one (a kerb's lip, where the round cap meets the corner at a steep
    /// normal). The edge test looks straight down just past the contact, away from the cap, at the top face.
    /// </summary>
    private bool Supports(Vector3 centre, in RaycastHit hit)
    {
        if (IsWalkable(hit.Normal)) return true;
        if (hit.Normal.Y < 0.05f) return false;
        var away = hit.Point - centre;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-8f) return false;
        var origin = hit.Point + Vector3.Normalize(away) * EdgeProbeInset + Up * EdgeProbeLift;
        if (!_physics.Raycast(origin, -Up, out var top, 2f * EdgeProbeLift, CollisionMask, QueryTriggerInteraction.Ignore)) return false;
        if (Self != null && top.Collider.Transform.IsChildOf(Self)) return false;
        return IsWalkable(top.Normal);
    }

    /// <summary>Lowers the feet onto <paramref name="ground"/>, leaving the skin width along its normal.</summary>
    public Vector3 SnapDown(Vector3 feet, in GroundInfo ground)
    {
        float ny = MathF.Max(ground.Normal.Y, 0.3f);
        return feet - Up * (ground.Gap - SkinWidth / ny);
    }
}

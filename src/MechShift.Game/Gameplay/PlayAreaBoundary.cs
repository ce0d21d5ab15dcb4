using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The edge of the level's world, a square of <see cref="halfSize"/> metres each way round <see cref="center"/>.
/// Within <see cref="warnMargin"/> of it the <see cref="notice"/> shows; a body of the player's that crosses it is
/// put back on the edge and turned round: a simulated body (vehicles, aircraft) loses its speed outwards and heads
/// for the centre, the robot just stays on the line. Checked every physics step, on the level's current body.
/// </summary>
public class PlayAreaBoundary : Behaviour
{
    public Vector2 center;
    public float halfSize = 440f;
    public float warnMargin = 70f;

    /// <summary>m/s a turned-back body is sent inwards with, so it does not sit on the edge.</summary>
    public float turnBackSpeed = 12f;

    public GameObject? notice;

    /// <summary>Times a body was turned back since the level started.</summary>
    public int TurnBacks { get; private set; }

    /// <summary>Metres past the edge (negative inside) of a world point.</summary>
    public float Overshoot(Vector3 p) => MathF.Max(MathF.Abs(p.X - center.X), MathF.Abs(p.Z - center.Y)) - halfSize;

    protected override void FixedUpdate()
    {
        var body = Player();
        if (body != null && Overshoot(body.Transform.Position) > 0f) TurnBack(body);
    }

    protected override void Update()
    {
        var body = Player();
        var level = GamePlayManager.instance;
        bool over = level.Alive() && (level.isCompleted || level.isFailed);
        bool warn = body != null && !over && Overshoot(body.Transform.Position) > -warnMargin;
        if (notice != null && notice.ActiveSelf != warn) notice.SetActive(warn);
    }

    private static GameObject? Player()
    {
        var level = GamePlayManager.instance;
        var body = level.Alive() ? level.CurrentActivePlayer : null;
        return body != null && body.IsAlive && body.ActiveInHierarchy ? body : null;
    }

    private void TurnBack(GameObject body)
    {
        TurnBacks++;
        var t = body.Transform;
        var p = t.Position;
        var inside = new Vector3(Math.Clamp(p.X, center.X - halfSize, center.X + halfSize), p.Y, Math.Clamp(p.Z, center.Y - halfSize, center.Y + halfSize));
        var rb = body.GetComponent<Rigidbody>();
        if (rb == null || rb.IsKinematic)
        {
            t.Position = inside;
            return;
        }
        var home = new Vector3(center.X - inside.X, 0f, center.Y - inside.Z);
        home = home.LengthSquared() > 1e-6f ? Vector3.Normalize(home) : Vector3.UnitX;
        var v = rb.Velocity;
        // Keep the climb or fall; the level speed turns round towards the centre.
        float level = new Vector2(v.X, v.Z).Length();
        rb.Velocity = home * Math.Max(level * 0.5f, turnBackSpeed) + Vector3.UnitY * v.Y;
        rb.AngularVelocity = Vector3.Zero;
        float yaw = MathF.Atan2(-home.X, -home.Z) * 180f / MathF.PI;
        t.SetPositionAndRotation(inside, Transform.FromEuler(new Vector3(0f, yaw, 0f)));
    }
}

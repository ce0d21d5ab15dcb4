using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Traffic;

public sealed partial class TrafficSystem
{
    /// <summary>Closest a car's bumper ever comes to what is ahead on its path, metres.</summary>
    private const float HardGap = 0.5f;

    /// <summary>A car stops this far short of the end of its lane when it must yield, metres (bumper to line).</summary>
    private const float StopLineGap = 0.5f;

    /// <summary>Extra metres beyond braking distance at which a driver asks a junction for right of way.</summary>
    private const float GateAskMargin = 4f;

    /// <summary>On a connector's first metres, cars on the connectors beside it (same entry) still count as ahead.</summary>
    private const float SiblingCheckDistance = 8f;

    /// <summary>Frames between two obstacle casts of one car.</summary>
    private const int ProbeInterval = 6;

    /// <summary>How quickly a car's heading follows its lane (1/s); smooths the corners of the polylines.</summary>
    private const float TurnSharpness = 12f;

    private const float CarHeight = 0.8f;

    /// <summary>Moves one car for this frame; false when it left the road (recycled).</summary>
    private bool Drive(TrafficCar car, float dt, double now)
    {
        var lanes = _network!.LaneArray;
        var lane = lanes[car.Lane];
        float half = car.HalfLength;
        float limit = lane.SpeedLimit * car.SpeedFactor;
        float toEnd = lane.Length - car.Distance;
        float maxDistance = float.MaxValue;

        int next = car.NextLane;
        if (next >= 0)
        {
            // Slow down in time for the next lane's limit (turns).
            float v = lanes[next].SpeedLimit * car.SpeedFactor;
            if (v < limit) limit = MathF.Min(limit, MathF.Sqrt(v * v + 2f * ComfortDeceleration * MathF.Max(0f, toEnd)));
            if (lanes[next].Junction >= 0 && car.GateJunction < 0)
            {
                float stopAt = lane.Length - half - StopLineGap;
                float toStop = stopAt - car.Distance;
                if (toStop <= car.Speed * car.Speed / (2f * ComfortDeceleration) + GateAskMargin)
                {
                    var gate = _gates[lanes[next].Junction];
                    if (gate.TryEnter(lanes[next].Approach, car.WaitingSince, now, _frame, MaxJunctionWait))
                    {
                        car.GateJunction = lanes[next].Junction;
                        car.WaitingSince = double.PositiveInfinity;
                    }
                    else
                    {
                        if (car.WaitingSince > now) car.WaitingSince = now;
                        gate.Wait(lanes[next].Approach, car.WaitingSince, _frame);
                        limit = MathF.Min(limit, MathF.Sqrt(2f * ComfortDeceleration * MathF.Max(0f, toStop)));
                        maxDistance = MathF.Max(car.Distance, stopAt);
                    }
                }
            }
        }

        float gap = GapAhead(car, lane, out float aheadSpeed);
        float playerGap = PlayerGap(car);
        if (playerGap < gap)
        {
            gap = playerGap;
            aheadSpeed = 0f;
        }
        float probeGap = ProbeGap(car);
        if (probeGap < gap)
        {
            gap = probeGap;
            aheadSpeed = 0f;
        }
        if (gap < float.MaxValue)
        {
            limit = MathF.Min(limit, SafeSpeed(gap - MinGap, car.Speed, aheadSpeed));
            maxDistance = MathF.Min(maxDistance, car.Distance + MathF.Max(0f, gap - HardGap));
        }

        float speed = car.Speed;
        speed = limit > speed ? MathF.Min(limit, speed + Acceleration * dt) : MathF.Max(limit, speed - MaxDeceleration * dt);
        speed = MathF.Max(0f, speed);
        float target = car.Distance + speed * dt;
        if (target > maxDistance)
        {
            target = MathF.Max(car.Distance, maxDistance);
            speed = MathF.Min(speed, (target - car.Distance) / dt);
        }
        car.Speed = speed;
        car.StillSeconds = speed < 0.2f ? car.StillSeconds + dt : 0f;
        float moved = target - car.Distance;
        if (!Advance(car, target)) return false;
        Pose(car, dt);
        if (moved > 0f && _hasPlayer && Vector3.DistanceSquared(car.Transform.Position, _playerPos) < SpinWheelsWithin * SpinWheelsWithin)
            car.SpinWheels(moved);
        return true;
    }

    /// <summary>
    /// Fastest speed from which a driver reacting in <see cref="TimeHeadway"/> and braking at
    /// <see cref="ComfortDeceleration"/> stops behind a leader braking as hard: never touches it.
    /// </summary>
    private float SafeSpeed(float freeGap, float speed, float leaderSpeed)
    {
        if (freeGap <= 0f) return 0f;
        float tau = MathF.Max(TimeHeadway, 0.05f);
        float v = leaderSpeed + (freeGap - leaderSpeed * tau) / ((speed + leaderSpeed) / (2f * ComfortDeceleration) + tau);
        return MathF.Max(0f, v);
    }

    /// <summary>Bumper-to-bumper metres to the next car on this car's path within <see cref="LookAhead"/>, or MaxValue.</summary>
    private float GapAhead(TrafficCar car, Lane lane, out float aheadSpeed)
    {
        aheadSpeed = 0f;
        var lanes = _network!.LaneArray;
        var ahead = _lanes[lane.Id].Ahead(car);
        if (ahead != null)
        {
            aheadSpeed = ahead.Speed;
            return ahead.Distance - car.Distance - ahead.HalfLength - car.HalfLength;
        }
        float best = float.MaxValue;
        if (lane.Kind == LaneKind.Connector && lane.Entry >= 0 && car.Distance < SiblingCheckDistance)
        {
            // Cars that took another connector from the same stop line are still close in front for a few metres.
            var siblings = lanes[lane.Entry].NextLanes;
            for (int i = 0; i < siblings.Length; i++)
            {
                if (siblings[i] == lane.Id) continue;
                var other = _lanes[siblings[i]].Back;
                if (other == null || other.Distance <= car.Distance) continue;
                Consider(other.Distance - car.Distance - other.HalfLength - car.HalfLength, other, ref best, ref aheadSpeed);
            }
        }
        float toEnd = lane.Length - car.Distance;
        if (toEnd - car.HalfLength > LookAhead) return best;
        // Off a road lane every connector counts (cars just turned off are still in front); off a connector, its exit.
        var nexts = lane.NextLanes;
        for (int i = 0; i < nexts.Length; i++)
        {
            bool mine = nexts[i] == car.NextLane;
            if (!mine && lane.Kind == LaneKind.Connector) continue;
            var back = _lanes[nexts[i]].Back;
            if (back != null && !ReferenceEquals(back, car))
            {
                Consider(toEnd + back.Distance - back.HalfLength - car.HalfLength, back, ref best, ref aheadSpeed);
                continue;
            }
            if (!mine) continue;
            var nextLane = lanes[nexts[i]];
            if (nextLane.NextLanes.Length != 1 || toEnd + nextLane.Length - car.HalfLength > LookAhead) continue;
            var beyond = _lanes[nextLane.NextLanes[0]].Back;
            if (beyond != null && !ReferenceEquals(beyond, car))
                Consider(toEnd + nextLane.Length + beyond.Distance - beyond.HalfLength - car.HalfLength, beyond, ref best, ref aheadSpeed);
        }
        return best;
    }

    private static void Consider(float gap, TrafficCar other, ref float best, ref float aheadSpeed)
    {
        if (gap >= best) return;
        best = gap;
        aheadSpeed = other.Speed;
    }

    /// <summary>Bumper metres to the player when the player stands in this car's way (a straight corridor ahead), or MaxValue.</summary>
    private float PlayerGap(TrafficCar car)
    {
        if (!_hasPlayer) return float.MaxValue;
        var t = car.Transform;
        var pos = t.Position;
        var fwd = t.Forward;
        float rx = _playerPos.X - pos.X, rz = _playerPos.Z - pos.Z;
        float fl = MathF.Sqrt(fwd.X * fwd.X + fwd.Z * fwd.Z);
        if (fl < 1e-4f) return float.MaxValue;
        float fx = fwd.X / fl, fz = fwd.Z / fl;
        float along = rx * fx + rz * fz;
        if (along <= 0f || along > LookAhead + car.HalfLength) return float.MaxValue;
        float side = MathF.Abs(rx * fz - rz * fx);
        var lane = _network!.LaneArray[car.Lane];
        if (side > lane.Width * 0.5f + PlayerRadius) return float.MaxValue;
        if (MathF.Abs(_playerPos.Y - pos.Y) > 4f) return float.MaxValue; // flying over, or on a bridge
        return along - car.HalfLength - PlayerRadius;
    }

    /// <summary>Bumper metres to an obstacle the probe found (refreshed every few frames for cars near the player).</summary>
    private float ProbeGap(TrafficCar car)
    {
        if (ObstacleLayers == 0) return float.MaxValue;
        var probe = ObstacleProbe ??= new PhysicsObstacleProbe(PhysicsWorld.Of(World));
        if ((_frame + car.ProbePhase) % ProbeInterval == 0)
        {
            car.ProbeGap = float.PositiveInfinity;
            var t = car.Transform;
            var pos = t.Position;
            if (!_hasPlayer || Vector3.DistanceSquared(pos, _playerPos) <= ProbeRange * ProbeRange)
            {
                var fwd = t.Forward;
                float radius = _network!.LaneArray[car.Lane].Width * 0.3f;
                var origin = pos + fwd * (car.HalfLength + radius + 0.1f) + Vector3.UnitY * CarHeight;
                // Bumper to the sphere's origin is r + 0.1; the hit lies up to another r beyond the centre's travel
                // (head-on). 1.5 r errs short of a head-on hit and at most half a radius long of a grazing one.
                if (probe.Probe(car, origin, fwd, radius, LookAhead, ObstacleLayers, out float d)) car.ProbeGap = d + 1.5f * radius + 0.1f;
            }
        }
        return car.ProbeGap < float.PositiveInfinity ? car.ProbeGap : float.MaxValue;
    }

    /// <summary>Moves a car to <paramref name="distance"/> along its path, crossing into the lanes it chose; false when it drove off a dead end.</summary>
    private bool Advance(TrafficCar car, float distance)
    {
        var lanes = _network!.LaneArray;
        while (true)
        {
            var lane = lanes[car.Lane];
            if (distance <= lane.Length)
            {
                car.Distance = distance;
                return true;
            }
            int next = car.NextLane;
            if (next < 0)
            {
                Recycle(car);
                return false;
            }
            distance -= lane.Length;
            _lanes[lane.Id].Remove(car);
            if (lane.Kind == LaneKind.Connector && car.GateJunction >= 0 && lane.Junction == car.GateJunction)
            {
                _gates[car.GateJunction].Leave();
                car.GateJunction = -1;
            }
            var nextLane = lanes[next];
            if (nextLane.Junction >= 0 && car.GateJunction < 0)
            {
                _gates[nextLane.Junction].ForceEnter(nextLane.Approach);
                car.GateJunction = nextLane.Junction;
            }
            car.Lane = next;
            car.Segment = 0;
            car.Distance = 0f;
            _lanes[next].AddBack(car);
            car.NextLane = ChooseExit(nextLane);
        }
    }

    private int ChooseExit(Lane lane)
    {
        var exits = lane.NextLanes;
        return exits.Length switch
        {
            0 => -1,
            1 => exits[0],
            _ => exits[World.Random.Range(0, exits.Length)],
        };
    }

    /// <summary>Puts the car on its lane point, heading along the lane (eased, unless just placed).</summary>
    private void Pose(TrafficCar car, float dt)
    {
        var lane = _network!.LaneArray[car.Lane];
        lane.Sample(car.Distance, ref car.Segment, out var pos, out var dir);
        var t = car.Transform;
        t.Position = pos;
        var target = Transform.LookRotation(dir, Vector3.UnitY);
        if (car.SnapPose)
        {
            t.Rotation = target;
            car.SnapPose = false;
        }
        else
        {
            t.Rotation = Quaternion.Slerp(t.Rotation, target, 1f - MathF.Exp(-TurnSharpness * dt));
        }
    }
}

using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>Paths that join the end of one lane to the start of another, tangent at both ends.</summary>
internal static class ConnectorGeometry
{
    /// <summary>Sideways acceleration a car accepts in a turn, m/s²; sets the speed limit of curved connectors.</summary>
    public const float TurnLateralAcceleration = 2.5f;

    /// <summary>Slowest a connector's limit goes, m/s, so the tightest turn still flows.</summary>
    public const float MinTurnSpeed = 3f;

    private const int CurveSegments = 8;

    /// <summary>
    /// Points from <paramref name="p0"/> (heading <paramref name="d0"/>) to <paramref name="p1"/> (heading
    /// <paramref name="d1"/>): a straight line, a quadratic curve through the crossing of the two headings, or for a
    /// reversal a cubic loop. <paramref name="radius"/> is a rough turn radius for the speed limit (∞ when straight).
    /// </summary>
    public static Vector3[] Path(Vector3 p0, Vector3 d0, Vector3 p1, Vector3 d1, out float radius)
    {
        float cos = Vector3.Dot(Flat(d0), Flat(d1));
        if (cos > 0.98f)
        {
            radius = float.PositiveInfinity;
            return [p0, p1];
        }
        var pts = new Vector3[CurveSegments + 1];
        if (cos < -0.5f || !Crossing(p0, d0, p1, d1, out var c))
        {
            // Reversal (a highway's turning loop): arms long enough that the loop is not a hairpin.
            float arm = MathF.Max(8f, Vector3.Distance(p0, p1));
            var c0 = p0 + d0 * arm;
            var c1 = p1 - d1 * arm;
            for (int i = 0; i <= CurveSegments; i++)
            {
                float t = i / (float)CurveSegments, u = 1f - t;
                pts[i] = u * u * u * p0 + 3f * u * u * t * c0 + 3f * u * t * t * c1 + t * t * t * p1;
            }
            radius = MathF.Max(Vector3.Distance(p0, p1) * 0.5f, 1f);
            return pts;
        }
        for (int i = 0; i <= CurveSegments; i++)
        {
            float t = i / (float)CurveSegments, u = 1f - t;
            pts[i] = u * u * p0 + 2f * u * t * c + t * t * p1;
        }
        radius = MathF.Min(Vector3.Distance(p0, c), Vector3.Distance(c, p1));
        return pts;
    }

    /// <summary>Speed limit for a path of the given radius on a road of the given limit, m/s.</summary>
    public static float TurnSpeed(float radius, float roadLimit) =>
        float.IsPositiveInfinity(radius) ? roadLimit : Math.Clamp(MathF.Sqrt(TurnLateralAcceleration * radius), MathF.Min(MinTurnSpeed, roadLimit), roadLimit);

    private static Vector3 Flat(Vector3 d)
    {
        var f = new Vector3(d.X, 0f, d.Z);
        float l = f.Length();
        return l > 1e-6f ? f / l : Vector3.Zero;
    }

    /// <summary>Where the line p0 + d0·t (t ≥ 0) meets the line p1 − d1·s (s ≥ 0) in plan; the height is interpolated.</summary>
    private static bool Crossing(Vector3 p0, Vector3 d0, Vector3 p1, Vector3 d1, out Vector3 c)
    {
        float den = d0.X * d1.Z - d0.Z * d1.X;
        c = default;
        if (MathF.Abs(den) < 1e-5f) return false;
        float rx = p1.X - p0.X, rz = p1.Z - p0.Z;
        float t = (rx * d1.Z - rz * d1.X) / den;
        float s = (d0.X * rz - d0.Z * rx) / den;
        if (t <= 0f || s <= 0f) return false;
        c = new Vector3(p0.X + d0.X * t, (p0.Y + p1.Y) * 0.5f, p0.Z + d0.Z * t);
        return true;
    }
}

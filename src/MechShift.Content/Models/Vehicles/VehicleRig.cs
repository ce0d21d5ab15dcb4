using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Vehicles;

/// <summary>
/// Shared rig of wheeled vehicles: Body (paint, tinted by its material) with a Trim child (fixed
/// colours: glass, lights, bumpers), and wheels at their axle centres. Front wheels hang from
/// SteerFL/SteerFR pivots (turn about Y) so the wheel itself only spins about X.
/// </summary>
internal static class VehicleRig
{
    public static ModelPart Root(string name, Mesh body, Mesh trim, Color paint)
    {
        var root = new ModelPart(name);
        var b = root.Add("Body", Vector3.Zero, body, KitMaterials.Paint(paint));
        b.Add("Trim", Vector3.Zero, trim);
        return root;
    }

    /// <summary>Adds WheelFL/FR (under SteerFL/FR when <paramref name="steer"/>), WheelRL/RR and
    /// extra rear axles as WheelRL2/WheelRR2…; z of each axle given front to back.</summary>
    public static void Wheels(ModelPart root, Mesh wheel, float radius, float halfTrack, float frontZ, bool steer, params float[] rearZ)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var axle = new Vector3(side * halfTrack, radius, frontZ);
            if (steer) root.Add("SteerF" + s, axle).Add("WheelF" + s, Vector3.Zero, wheel);
            else root.Add("WheelF" + s, axle, wheel);
            for (int i = 0; i < rearZ.Length; i++)
                root.Add("WheelR" + s + (i == 0 ? "" : (i + 1).ToString()), new Vector3(side * halfTrack, radius, rearZ[i]), wheel);
        }
    }
}

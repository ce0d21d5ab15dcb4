using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Content.Scenes.Racing;

/// <summary>
/// Keeps the racing road under and ahead of the car: a piece left a whole piece behind goes to the front of the
/// row, and the road's body is re-centred on the car each time it has gone a piece further.
/// </summary>
public sealed class RoadTreadmill : Behaviour
{
    public Transform? Car;
    public Transform[] Pieces = Array.Empty<Transform>();
    public Rigidbody? Surface;
    public float PieceLength = 100f;

    protected override void LateUpdate()
    {
        if (Car == null || Pieces.Length == 0) return;
        float z = Car.Position.Z;
        float span = Pieces.Length * PieceLength;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            if (p.Position.Z - PieceLength > z) p.Position = p.Position with { Z = p.Position.Z - span };
        }
        if (Surface == null) return;
        float centre = MathF.Round(z / PieceLength) * PieceLength - span / 2f + PieceLength * 2f;
        if (MathF.Abs(Surface.Position.Z - centre) >= PieceLength * 0.5f)
        {
            var at = new Vector3(0f, 0f, centre);
            Surface.Position = at;
            Surface.Transform.Position = at;
        }
    }
}

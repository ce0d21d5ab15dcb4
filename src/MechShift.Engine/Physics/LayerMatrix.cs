namespace MechShift.Engine.Physics;

/// <summary>
/// Which physics layers (0–31, <see cref="Core.GameObject.Layer"/>) collide with which; symmetric, all
/// pairs collide by default. Applies to contacts and triggers, not to queries (those take a layer mask).
/// Read by the broad phase on Jitter's worker threads during a step: change it from game code only.
/// </summary>
public sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerMatrix() => Reset();

    public void Reset() => Array.Fill(_rows, uint.MaxValue);

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
        else
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetCollision(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return Collides(layerA, layerB);
    }

    /// <summary>The layers <paramref name="layer"/> collides with, as a layer mask.</summary>
    public int CollisionMask(int layer)
    {
        Check(layer);
        return (int)_rows[layer];
    }

    internal bool Collides(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
    }
}

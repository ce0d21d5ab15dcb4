namespace MechShift.Engine.Rendering.Effects;

/// <summary>
/// A tiny generator for visual effects (xorshift32). Each effect seeds one from the world's random
/// source once, so effects stay repeatable under a seed without drawing from the game's stream every frame.
/// </summary>
internal struct EffectRandom
{
    private uint _state;

    public EffectRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(in FloatRange r) => r.Lerp(Next());

    public float Range(float min, float max) => min + (max - min) * Next();
}

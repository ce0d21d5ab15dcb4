using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>
/// The fixed pointer over the strip. Every slice edge that passes under it ticks (on the first free of the
/// scroller's five sources; none free: no sound) and bends it for a moment; the slice under it is the
/// scroller's current reward. Measured from the strip's offset each frame, so a fast strip misses no edge.
/// </summary>
public class PointCollider : Behaviour
{
    /// <summary>Seconds the pointer shows its touching look after an edge.</summary>
    public const float TouchSeconds = 0.06f;

    public Image? pointerImage;
    /// <summary>The pointer's colour at rest and touching an edge, for a pointer without sprites.</summary>
    public Engine.Rendering.Color restColor = Engine.Rendering.Color.White, touchColor = Engine.Rendering.Color.White;

    private float _lastOffset;
    private float _touchLeft;
    private bool _touching;

    public int TicksPlayed { get; private set; }
    public int TicksSilent { get; private set; }

    /// <summary>The strip starts a spin from <paramref name="offset"/> (unwrapped travel).</summary>
    public void Restart(float offset) => _lastOffset = offset;

    /// <summary>
    /// The strip moved to <paramref name="travelled"/> (unwrapped, growing leftwards), which sits at
    /// <paramref name="offset"/> within one strip length.
    /// </summary>
    public void Follow(SpinScroller scroller, float travelled, float offset, float deltaTime)
    {
        int edges = scroller.EdgesBetween(_lastOffset, travelled);
        _lastOffset = travelled;
        for (int i = 0; i < edges; i++)
        {
            if (scroller.PlayPointHit()) TicksPlayed++;
            else TicksSilent++;
        }
        if (edges > 0) _touchLeft = TouchSeconds;
        else _touchLeft -= deltaTime;
        SetTouching(_touchLeft > 0f);
        scroller.currentReward = scroller.SliceAt(offset);
    }

    public bool Touching => _touching;

    private void SetTouching(bool touching)
    {
        if (touching == _touching) return;
        _touching = touching;
        if (!pointerImage.Alive()) return;
        var config = Config.Find(World);
        if (config != null && config.pointSprite.Length > 1 && config.pointSprite[0] != null) pointerImage.Sprite = config.pointSprite[touching ? 1 : 0];
        pointerImage.Color = touching ? touchColor : restColor;
    }
}

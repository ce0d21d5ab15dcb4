using System.Numerics;

namespace MechShift.Kits.Character;

public sealed partial class ThirdPersonController
{
    /// <summary>Degrees the other side must be nearer before a broadside swaps sides, so an aim behind does not flicker.</summary>
    public const float BroadsideSideHysteresis = 25f;

    /// <summary>Half-life of the turn into a broadside; quicker than a free turn so the guns bear within a few frames.</summary>
    public float broadsideTurnHalfLife = 0.05f;

    private bool _broadsideAsked;
    private Vector3 _broadsidePoint;
    private int _broadsideSide; // +1 aim on the left, −1 on the right, 0 none yet

    /// <summary>Side of the body the last broadside turned to the aim: +1 left, −1 right, 0 none.</summary>
    public int broadsideSide => _broadsideSide;

    /// <summary>Whether the last frame held the broadside stance.</summary>
    public bool isBroadside { get; private set; }

    /// <summary>
    /// Asks for one frame of broadside stance: the body turns, the shorter way, until <paramref name="aimPoint"/>
    /// lies square to its left or right, and moves at the strafe speed without turning towards its motion. Call it
    /// every frame it should hold (a gun held on fire); the stance ends the first frame it is not asked for.
    /// </summary>
    public void FaceBroadside(Vector3 aimPoint)
    {
        _broadsideAsked = true;
        _broadsidePoint = aimPoint;
    }

    /// <summary>The yaw that puts the aim square to a side, or null when the aim is on the feet.</summary>
    private float? BroadsideYaw(float currentYaw)
    {
        var to = _broadsidePoint - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.25f) return null;
        float aimYaw = YawOf(to);
        // Yaw grows to the left: facing aimYaw − 90 puts the aim on the left hand.
        float left = aimYaw - 90f, right = aimYaw + 90f;
        float dl = MathF.Abs(HalfLife.DeltaAngle(currentYaw, left));
        float dr = MathF.Abs(HalfLife.DeltaAngle(currentYaw, right));
        if (_broadsideSide > 0) dl -= BroadsideSideHysteresis;
        else if (_broadsideSide < 0) dr -= BroadsideSideHysteresis;
        _broadsideSide = dl <= dr ? 1 : -1;
        return _broadsideSide > 0 ? left : right;
    }

    private bool TakeBroadside()
    {
        bool asked = _broadsideAsked && AcceptsInput;
        _broadsideAsked = false;
        if (!asked) _broadsideSide = 0;
        isBroadside = asked;
        return asked;
    }
}

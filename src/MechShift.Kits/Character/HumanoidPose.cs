using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Character;

/// <summary>
/// Procedural pose of a jointed figure without animation clips: a walk cycle swinging the legs (and the arms
/// when <see cref="swingArms"/>), a lean back on a hit, a strike of the right arm, and a fall at death. It
/// finds the parts by name below the root (Body, LeftLeg, RightLeg, LeftArm, RightArm; any may be missing) and
/// turns them from the rest pose they had when it was made. Allocation-free per frame.
/// </summary>
public sealed class HumanoidPose
{
    private readonly Transform? _body, _leftLeg, _rightLeg, _leftArm, _rightArm;
    private readonly Quaternion _bodyRest, _leftLegRest, _rightLegRest, _leftArmRest, _rightArmRest;
    private readonly Vector3 _bodyRestPosition;
    private float _phase;

    public bool swingArms = true;

    /// <summary>Metres of ground per full stride (both legs).</summary>
    public float strideLength = 1.6f;

    public float legSwing = 32f;

    public HumanoidPose(Transform root)
    {
        _body = Find(root, "Body");
        _leftLeg = Find(root, "LeftLeg");
        _rightLeg = Find(root, "RightLeg");
        _leftArm = Find(root, "LeftArm");
        _rightArm = Find(root, "RightArm");
        if (_body != null) { _bodyRest = _body.LocalRotation; _bodyRestPosition = _body.LocalPosition; }
        if (_leftLeg != null) _leftLegRest = _leftLeg.LocalRotation;
        if (_rightLeg != null) _rightLegRest = _rightLeg.LocalRotation;
        if (_leftArm != null) _leftArmRest = _leftArm.LocalRotation;
        if (_rightArm != null) _rightArmRest = _rightArm.LocalRotation;
    }

    public Transform? Body => _body;

    /// <summary>
    /// One frame: <paramref name="speed"/> m/s drives the stride, <paramref name="flinch"/> (0–1) leans the body
    /// back, <paramref name="strike"/> (0–1, peaking at 0.5) raises and brings down the right arm.
    /// </summary>
    public void Apply(float speed, float dt, float flinch, float strike = 0f)
    {
        _phase = (_phase + speed * dt / Math.Max(0.1f, strideLength) * MathF.Tau) % MathF.Tau;
        float amount = Math.Clamp(speed / 2.5f, 0f, 1f);
        float swing = MathF.Sin(_phase) * legSwing * amount;
        Turn(_leftLeg, _leftLegRest, swing);
        Turn(_rightLeg, _rightLegRest, -swing);
        if (swingArms)
        {
            Turn(_leftArm, _leftArmRest, -swing * 0.6f);
            Turn(_rightArm, _rightArmRest, swing * 0.6f);
        }
        if (strike > 0f)
        {
            // Raise over the head, then chop down in front.
            float a = strike < 0.5f ? -150f * (strike / 0.5f) : -150f + 210f * ((strike - 0.5f) / 0.5f);
            Turn(_rightArm, _rightArmRest, a);
        }
        else if (!swingArms && _rightArm != null)
        {
            _rightArm.LocalRotation = _rightArmRest;
        }
        if (_body != null)
        {
            float bob = MathF.Abs(MathF.Sin(_phase)) * 0.05f * amount;
            _body.LocalPosition = _bodyRestPosition + new Vector3(0f, bob, 0f);
            _body.LocalRotation = _bodyRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, flinch * 20f * MathF.PI / 180f);
        }
    }

    /// <summary>The fall: the body tips over backwards and comes down to the ground as <paramref name="blend"/> runs 0 to 1.</summary>
    public void Fall(float blend)
    {
        if (_body == null) return;
        float t = blend * blend;
        _body.LocalRotation = _bodyRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, t * 85f * MathF.PI / 180f);
        _body.LocalPosition = _bodyRestPosition * (1f - 0.75f * t);
    }

    private static void Turn(Transform? part, Quaternion rest, float degrees)
    {
        if (part == null) return;
        part.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    }

    private static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = Find(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}

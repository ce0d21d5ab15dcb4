using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Dragons;

/// <summary>
/// Procedural flight pose of a dragon rig: the wings (LeftWing, RightWing) beat about their local Z axis, the
/// tail (Tail) sways, the head (Head) pulls back on a hit. Parts are found by name; missing ones are skipped.
/// </summary>
public sealed class DragonWings
{
    private readonly Transform? _left, _right, _tail, _head;
    private readonly Quaternion _leftRest, _rightRest, _tailRest, _headRest;
    private float _phase;

    /// <summary>Beats per second at full effort.</summary>
    public float beatRate = 1.6f;

    public float beatAngle = 38f;

    public DragonWings(Transform root)
    {
        _left = Find(root, "LeftWing");
        _right = Find(root, "RightWing");
        _tail = Find(root, "Tail");
        _head = Find(root, "Head");
        if (_left != null) _leftRest = _left.LocalRotation;
        if (_right != null) _rightRest = _right.LocalRotation;
        if (_tail != null) _tailRest = _tail.LocalRotation;
        if (_head != null) _headRest = _head.LocalRotation;
    }

    /// <summary><paramref name="effort"/> 0–1 scales the beat (a glide is slow and shallow).</summary>
    public void Flap(float dt, float effort, float flinch)
    {
        _phase = (_phase + dt * beatRate * (0.4f + 0.6f * effort) * MathF.Tau) % MathF.Tau;
        float a = MathF.Sin(_phase) * beatAngle * (0.35f + 0.65f * effort) * MathF.PI / 180f;
        if (_left != null) _left.LocalRotation = _leftRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a);
        if (_right != null) _right.LocalRotation = _rightRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        if (_tail != null) _tail.LocalRotation = _tailRest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(_phase * 0.5f) * 0.2f);
        if (_head != null) _head.LocalRotation = _headRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, flinch * 0.5f);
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

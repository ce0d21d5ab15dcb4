/*
 * Stores the animator's inverse-kinematics goals and calls the components that want to set them.
 * RunIKPass calls OnAnimatorIK on those behaviours of the animator's own object that override it.
 * The setters only write to the goal structs and the getters read them back; no transform is moved
 * here. Positions and rotations are kept as given, while weights are clamped to 0..1.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using MechShift.Engine.Core;

namespace MechShift.Engine.Animation;

public sealed partial class Animator
{
    private readonly IKGoal[] _ik = new IKGoal[4];
    private IKGoal _lookAt;
    private readonly List<Behaviour> _ikReceivers = new();
    /// <summary>
    /// No real count is -1, so the first pass always builds the receiver list.
    /// </summary>
    private int _ikComponentCount = -1;

    /// <summary>
    /// Shared between animators, so the reflection lookup is not repeated for a type already seen.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> OverridesIK = new();
    private static readonly Action<Behaviour> CallIK = static b => b.OnAnimatorIK(0);

    public Animator()
    {
        // A default Quaternion is all zeros, which is not a rotation; identity makes a goal
        // readable before it is set.
        for (int i = 0; i < _ik.Length; i++) _ik[i].Rotation = Quaternion.Identity;
        _lookAt.Rotation = Quaternion.Identity;
    }

    private struct IKGoal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    // Goals are stored for a rig to read after the pass; they keep their values until set again.

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik[(int)goal].Position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik[(int)goal].Rotation = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik[(int)goal].Position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik[(int)goal].Rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik[(int)goal].PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik[(int)goal].RotationWeight;

    public void SetLookAtPosition(Vector3 position) => _lookAt.Position = position;
    public void SetLookAtWeight(float weight) => _lookAt.PositionWeight = Math.Clamp(weight, 0f, 1f);
    public Vector3 LookAtPosition => _lookAt.Position;
    public float LookAtWeight => _lookAt.PositionWeight;

    private void RunIKPass()
    {
        var components = GameObject.Components;
        if (components.Count != _ikComponentCount)
        {
            _ikComponentCount = components.Count;
            _ikReceivers.Clear();
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && OverridesIK.GetOrAdd(b.GetType(), HasIKOverride)) _ikReceivers.Add(b);
        }
        for (int i = 0; i < _ikReceivers.Count; i++)
        {
            var b = _ikReceivers[i];
            // Tested at each call because the list outlives its scan, and an earlier receiver may
            // have disabled or destroyed this one.
            if (b.IsActiveAndEnabled && !b.IsDestroyed) World.Invoke(b, "inverse kinematics", CallIK);
        }
    }

    private static bool HasIKOverride(Type t)
    {
        // An override reports the subclass as its declaring type; a type that merely inherits the
        // method reports Behaviour and is left out.
        var m = t.GetMethod(nameof(OnAnimatorIK), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)]);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

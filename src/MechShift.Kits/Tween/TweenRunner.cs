using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Tween;

/// <summary>
/// The tweens of one object, stepped each frame. Rotation tweens set the world rotation; additive ones add their
/// share of the frame on top, so a rotation tween running at the same time does not wipe out what they added.
/// </summary>
internal sealed class TweenRunner : Behaviour
{
    internal readonly record struct Plan(bool Additive, Quaternion From, Quaternion To, Vector3 By, float Seconds, Ease Ease);

    private struct Active
    {
        public Plan Plan;
        public float Elapsed;
        public float Done; // eased fraction already applied (additive)
    }

    private readonly List<Active> _tweens = new();

    // What the additive tweens have added since a rotation tween began: it is laid on the rotation tween's value.
    private Quaternion _added = Quaternion.Identity;

    public int Running => _tweens.Count;

    public static TweenRunner On(Transform target) => target.GameObject.GetComponent<TweenRunner>() ?? target.GameObject.AddComponent<TweenRunner>();

    public void Start(Plan plan)
    {
        // A new rotation tween replaces one already turning the object; additive ones stack.
        if (!plan.Additive)
        {
            _tweens.RemoveAll(t => !t.Plan.Additive);
            _added = Quaternion.Identity;
        }
        _tweens.Add(new Active { Plan = plan });
        if (plan.Seconds <= 0f) Step(0f);
    }

    public void Clear()
    {
        _tweens.Clear();
        _added = Quaternion.Identity;
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        if (_tweens.Count == 0) return;
        bool absolute = false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var r = _tweens[i];
            if (r.Plan.Additive) continue;
            r.Elapsed += dt;
            float e = Easing.Evaluate(r.Plan.Ease, r.Plan.Seconds <= 0f ? 1f : r.Elapsed / r.Plan.Seconds);
            Transform.Rotation = Quaternion.Slerp(r.Plan.From, r.Plan.To, e) * _added;
            _tweens[i] = r;
            absolute = true;
        }
        for (int i = 0; i < _tweens.Count; i++)
        {
            var r = _tweens[i];
            if (!r.Plan.Additive) continue;
            r.Elapsed += dt;
            float e = Easing.Evaluate(r.Plan.Ease, r.Plan.Seconds <= 0f ? 1f : r.Elapsed / r.Plan.Seconds);
            var delta = Transform.FromEuler(r.Plan.By * (e - r.Done));
            r.Done = e;
            Transform.LocalRotation *= delta;
            if (absolute) _added *= delta;
            _tweens[i] = r;
        }
        _tweens.RemoveAll(t => t.Elapsed >= t.Plan.Seconds);
        if (!_tweens.Exists(t => !t.Plan.Additive)) _added = Quaternion.Identity;
    }
}

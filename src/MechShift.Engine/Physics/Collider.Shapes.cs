using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine.Physics;

public abstract partial class Collider
{
    // The shapes made last, with what they were made for. A collider taken out of the world and put back with
    // the same size and pose (a pooled object shown again) gets them back instead of new ones.
    private readonly List<RigidBodyShape> _made = new(1);
    private int _shapeVersion;
    private int _madeVersion = -1;
    private int _madeContent;
    private Vector3 _madeScale, _madeOrigin;
    private Quaternion _madeRotation;

    /// <summary>Fills <see cref="Shapes"/> for a body at this pose in its frame, reusing the last shapes when they still fit.</summary>
    internal void PrepareShapes(Vector3 scale, Vector3 origin, Quaternion rotation)
    {
        Shapes.Clear();
        if (!CanReuse(scale, origin, rotation))
        {
            _made.Clear();
            BuildShapes(scale, origin, rotation, _made);
            _madeVersion = _shapeVersion;
            _madeContent = ContentVersion;
            _madeScale = scale;
            _madeOrigin = origin;
            _madeRotation = rotation;
        }
        Shapes.AddRange(_made);
    }

    /// <summary>Changes when data the shapes are made from changes outside this component (a mesh refilled).</summary>
    internal virtual int ContentVersion => 0;

    private bool CanReuse(Vector3 scale, Vector3 origin, Quaternion rotation)
    {
        if (_madeVersion != _shapeVersion || _madeContent != ContentVersion || _made.Count == 0 || scale != _madeScale || origin != _madeOrigin || rotation != _madeRotation) return false;
        for (int i = 0; i < _made.Count; i++)
            if (_made[i].RigidBody is not null) return false; // still on a body (Jitter clears it on removal)
        return true;
    }
}

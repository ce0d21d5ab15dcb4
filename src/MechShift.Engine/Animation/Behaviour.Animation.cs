namespace MechShift.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>
    /// The animator on this object has posed it this frame (during frame updates): set its inverse-kinematics
    /// goals here (<c>SetIKPosition</c> and weights). Layer is always 0.
    /// </summary>
    protected internal virtual void OnAnimatorIK(int layerIndex)
    {
    }
}

namespace MechShift.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and its torque twin read their argument.</summary>
public enum ForceMode
{
    /// <summary>Newtons (N·m for torque), integrated over the next physics step; mass applies.</summary>
    Force,

    /// <summary>m/s² (rad/s² for torque), integrated over the next physics step; mass ignored.</summary>
    Acceleration,

    /// <summary>N·s (N·m·s for torque), applied at once; mass applies.</summary>
    Impulse,

    /// <summary>m/s (rad/s for torque), applied at once; mass ignored.</summary>
    VelocityChange,
}

namespace MechShift.Engine.Persistence;

/// <summary>One stored value: exactly one of the three payloads is meaningful, chosen by <see cref="Kind"/>.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    private PrefValue(PrefKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue OfString(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>
    /// Same kind and same payload. Floats compare by bit pattern, so NaN equals itself and -0 differs from 0:
    /// an unchanged write is skipped, a changed one never is.
    /// </summary>
    public bool SameAs(in PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };

    public object Boxed() => Kind switch
    {
        PrefKind.Int => Int,
        PrefKind.Float => Float,
        _ => String!,
    };
}

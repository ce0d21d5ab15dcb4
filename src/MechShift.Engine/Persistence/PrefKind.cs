namespace MechShift.Engine.Persistence;

/// <summary>The type a save key holds. The numbers are stored in the file's kind column; never renumber.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

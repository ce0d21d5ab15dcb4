namespace MechShift.Content.Models.Kit;

/// <summary>One model of the kit's catalogue: its family (a showcase row), its index or kind, its blueprint.</summary>
public sealed record ModelEntry(string Family, string Name, ModelBlueprint Blueprint);

using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>How a building's walls, windows and top look.</summary>
public readonly record struct BuildingStyle(Color Wall, Color Trim, Color Window, bool Storefront, bool Crown, Color Awning);

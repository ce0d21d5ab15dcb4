using MechShift.Game.Core;

namespace MechShift.Content.Launch;

/// <summary>A level the command line asked to start in: its mode and level index (0 = the first).</summary>
public sealed record LaunchSelection(All_Modes Mode, int LevelIndex);

/*
 * Holds the counters that KillRun raises while it kills and checks the game, and turns them into a
 * short text report.
 */
using System.Globalization;
using System.Text;

namespace MechShift.KillHarness;

/// <summary>What a kill run did and found.</summary>
public sealed class KillFigures
{
    public int Kills { get; internal set; }
    /// <summary>
    /// Raised when a killed child had printed no committed frame at all.
    /// </summary>
    public int KillsBeforeFirstCommit { get; internal set; }
    public long FramesReported { get; internal set; }
    /// <summary>
    /// Raised when the save holds a later frame than the last one reported, as when the kill falls
    /// between commit and report.
    /// </summary>
    public int UnreportedCommits { get; internal set; }
    public int Checks { get; internal set; }
    public double Seconds { get; internal set; }

    /// <summary>The first loss or damage found, one line; null when every check passed.</summary>
    public string? Failure { get; internal set; }

    public string Report()
    {
        // The invariant culture keeps the numbers in the same format on every machine.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(string.Create(inv, $"kill.kills: {Kills} in {Seconds:0} s ({KillsBeforeFirstCommit} before the first committed frame)"));
        sb.AppendLine(string.Create(inv, $"kill.frames_committed: {FramesReported} reported, {UnreportedCommits} more found committed but not yet reported"));
        sb.AppendLine(string.Create(inv, $"kill.checks_passed: {(Failure == null ? Checks : Checks - 1)} of {Checks} (integrity check, clean open, last committed frame whole)"));
        sb.AppendLine($"kill.failure: {Failure ?? "none"}");
        return sb.ToString();
    }
}

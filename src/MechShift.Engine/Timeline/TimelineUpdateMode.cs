namespace MechShift.Engine.Timeline;

public enum TimelineUpdateMode
{
    /// <summary>Scaled game time: a time scale of 0 holds the timeline.</summary>
    GameTime,

    /// <summary>Real time: a cutscene that runs while the game is paused.</summary>
    UnscaledGameTime,

    /// <summary>Only moves when the game sets <see cref="TimelinePlayer.Time"/> or calls <see cref="TimelinePlayer.Advance"/>.</summary>
    Manual,
}

namespace MechShift.Game.Rewards;

/// <summary>The wait between two videos of a goal: ten one-second ticks, then the next video is ready.</summary>
public static class VideoCountdown
{
    public const int StartValue = 10;
    public const string ReadyText = "Video is Ready.";

    /// <summary>One tick: true when the wait is over (the counter starts again at 10).</summary>
    public static bool Tick(ref int counter, out string text)
    {
        if (counter <= 0)
        {
            counter = StartValue;
            text = ReadyText;
            return true;
        }
        counter -= 1;
        text = "Wait for " + counter + " seconds for next video to load.";
        return false;
    }
}

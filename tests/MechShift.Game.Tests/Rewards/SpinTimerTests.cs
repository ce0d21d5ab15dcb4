/*
 * Exercises the text side of SpinTurnTimer: writing the free-spin time, reading it back, and
 * wording the countdown. The reader must accept both the culture-independent form that WriteStamp
 * produces and a date formatted by the current culture, and it returns the caller's fallback for
 * anything else.
 */
using System.Globalization;
using MechShift.Game.Rewards.Wheel;

namespace MechShift.Game.Tests.Rewards;

public sealed class SpinTimerTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("ja-JP")]
    public void The_free_spin_stamp_reads_back_whatever_the_culture_and_an_old_culture_formatted_one_still_reads(string culture)
    {
        // The culture belongs to the thread, so the finally block puts it back for whatever test
        // runs there next.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var stamp = new DateTime(2026, 12, 26, 17, 4, 5, 321, DateTimeKind.Local);
            string text = SpinTurnTimer.WriteStamp(stamp);
            // DateTime.MinValue is the fallback, so a failed read cannot pass as the stamp.
            // Equality compares ticks, so the 321 milliseconds must survive too.
            Assert.Equal(stamp, SpinTurnTimer.ReadStamp(text, DateTime.MinValue));
            // A culture writes years of its own calendar: read under a different one, the round-trip form still holds.
            CultureInfo.CurrentCulture = new CultureInfo(culture == "de-DE" ? "en-US" : "de-DE");
            Assert.Equal(stamp, SpinTurnTimer.ReadStamp(text, DateTime.MinValue));

            CultureInfo.CurrentCulture = new CultureInfo(culture);
            string old = stamp.ToString(CultureInfo.CurrentCulture);
            var read = SpinTurnTimer.ReadStamp(old, DateTime.MinValue);
            // The culture's default format carries no fraction of a second, so the comparison
            // stops at whole seconds.
            Assert.Equal(new DateTime(2026, 12, 26, 17, 4, 5), new DateTime(read.Year, read.Month, read.Day, read.Hour, read.Minute, read.Second));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Unreadable_stamps_count_from_now()
    {
        var now = new DateTime(2026, 1, 2, 3, 4, 5);
        Assert.Equal(now, SpinTurnTimer.ReadStamp("", now));
        Assert.Equal(now, SpinTurnTimer.ReadStamp("not a date", now));
    }

    /// <summary>
    /// Hours are not padded but minutes and seconds take two digits: 3 h 7 min 9 s gives 3:07:09.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0, "Next Free Spin: 12:00:00")]
    [InlineData(3, 7, 9, "Next Free Spin: 3:07:09")]
    [InlineData(0, 0, 1, "Next Free Spin: 0:00:01")]
    public void The_countdown_reads_hours_minutes_and_seconds(int h, int m, int s, string text) =>
        Assert.Equal(text, SpinTurnTimer.CountdownText(new TimeSpan(h, m, s)));
}

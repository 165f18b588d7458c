/*
 * Checks the date and time helper against a clock that the tests control: durations as text, tick
 * and Unix arithmetic, unreadable dates and the stored text form of a moment. xUnit builds a new
 * instance of the class for each test case, so each case gets its own GameFixture and Dispose ends
 * it. The helper is static and is handed no clock, so a test sets the time or zone on the current
 * host before it calls the helper. Log lines collected by the fixture show which failures are
 * silent.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Time;
using Tarvo.Foundation.Dates;

namespace Tarvo.Tests.Foundation;

public class DatesTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The hours field appears only above 3600 seconds: 3600 still reads 60:00, while 3601 becomes
    /// 01:00:01. Negative input gives 00:00, and hours may grow past two digits, as 360000 s = 100
    /// h shows.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    [InlineData(7, "00:07")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    [InlineData(3601, "01:00:01")]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    public void Seconds_as_a_clock_text(int seconds, string expected)
    {
        Assert.Equal(expected, DateAndTimeHelper.SecondsToMinutesString(seconds));
    }

    /// <summary>
    /// Parts that are zero are left out, except that 0 as a whole gives "0 sec". Parts are joined
    /// with no space between them: 3725 = 1 × 3600 + 2 × 60 + 5 gives "1 hrs2 min5 sec". As in the
    /// clock text, exactly 3600 still counts as minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "0 sec")]
    [InlineData(45, "45 sec")]
    [InlineData(90, "1 min30 sec")]
    [InlineData(3600, "60 min")]
    [InlineData(3725, "1 hrs2 min5 sec")]
    [InlineData(7200, "2 hrs")]
    [InlineData(7205, "2 hrs5 sec")]
    public void Seconds_as_a_worded_text(int seconds, string expected)
    {
        Assert.Equal(expected, DateAndTimeHelper.GetSecondInFullTimeString(seconds));
    }

    [Fact]
    public void Tick_and_unix_arithmetic_reads_the_host_clock()
    {
        // The headless clock starts at 2026-01-01 12:00 UTC in the UTC zone.
        var noon = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
        _game.Host.ManualClock.SetUtcNow(noon);

        // A tick is 100 ns, so a second holds 10,000,000 of them. The way back drops the fraction:
        // 25,000,000 ticks are 2.5 s and give 2.
        Assert.Equal(30_000_000L, DateAndTimeHelper.GetSecondInTick(3));
        Assert.Equal(2, DateAndTimeHelper.GetTickInSecond(25_000_000));
        Assert.Equal(noon.Ticks, DateAndTimeHelper.GetCurrentTimeInTick());
        Assert.Equal(noon.Ticks + 50_000_000, DateAndTimeHelper.AddToCurrentTickTime(5));
        // Midnight means the coming one, not the start of today, which is why 12 hours remain from
        // noon.
        Assert.Equal(new DateTime(2026, 1, 2).Ticks, DateAndTimeHelper.GetMidnightTimeInTick());
        Assert.Equal(TimeSpan.FromHours(12).Ticks, DateAndTimeHelper.GetTodayRemainingTimeTillMidnight());

        // The cast fits: this moment is 1,767,268,800 s, below the int limit of 2,147,483,647.
        int epoch = (int)noon.ToUnixTimeSeconds();
        Assert.Equal(epoch, DateAndTimeHelper.GetCurrentEpochTime());
        Assert.Equal(30, DateAndTimeHelper.GetRemainingTime(epoch + 30));
        // The two expiry checks treat the exact moment differently: with no leeway, a Unix time
        // equal to now has expired, but a tick time equal to now has not. In the tick check the
        // second argument is leeway in seconds, so a moment 1 s ahead counts as expired when 2 is
        // given.
        Assert.True(DateAndTimeHelper.UnixTimeExpired(epoch, 0));
        Assert.True(DateAndTimeHelper.UnixTimeExpired(-(epoch + 10), 10));
        Assert.False(DateAndTimeHelper.UnixTimeExpired(epoch + 1, 0));
        Assert.True(DateAndTimeHelper.TickTimeExpired(noon.Ticks + 10_000_000, 2));
        Assert.False(DateAndTimeHelper.TickTimeExpired(noon.Ticks, 0));
    }

    [Fact]
    public void Unreadable_dates_give_the_default_date()
    {
        Assert.Equal(default, DateAndTimeHelper.ToDate("no date"));
        Assert.Equal(default, DateAndTimeHelper.ToDate(""));
        // ToDate is silent for both texts. This must be checked before ConvertToDateTime reads "no
        // date", because that call adds an Info line, while an empty text adds none there either.
        Assert.Empty(_game.Lines);

        Assert.Equal(default, DateAndTimeHelper.ConvertToDateTime(""));
        Assert.Empty(_game.Lines);
        Assert.Equal(default, DateAndTimeHelper.ConvertToDateTime("no date"));
        Assert.Contains(_game.At(LogLevel.Info), m => m.StartsWith("Error converting provided date string to DateTime: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_moments_survive_a_change_of_culture()
    {
        var moment = new DateTimeOffset(2026, 3, 29, 1, 30, 0, TimeSpan.Zero);
        // The ar-SA culture has a non-Gregorian default calendar, so formatting by the current
        // culture would write another year. The stored text has to be the same round-trip form
        // under any culture.
        string stored = WithCulture("ar-SA", () => DateAndTimeHelper.ToStoredText(moment));

        Assert.Equal("2026-03-29T01:30:00.0000000+00:00", stored);
        Assert.True(WithCulture("de-DE", () => DateAndTimeHelper.TryReadStoredTime(stored, out DateTimeOffset read) && read == moment));
    }

    [Fact]
    public void Older_local_texts_are_read_as_wall_time_of_the_clock_zone()
    {
        // A zone of +1 h with summer time (+2 h) from the last Sunday of March to the last Sunday of October.
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        // Week 5 in a floating rule means the last such weekday of the month, even when the month
        // has only four.
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/Central", TimeSpan.FromHours(1), "Central", "Central", "Central summer", new[] { rule });
        // Constructing a host makes it the current one, so from here the helper reads this zone
        // instead of that of the fixture's host.
        using var host = new HeadlessHost(1, new ManualTimeProvider(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), zone));

        (bool ok, DateTimeOffset read) winter = WithCulture("en-US", () => (DateAndTimeHelper.TryReadStoredTime("1/2/2026 3:04:05 PM", out DateTimeOffset r), r));
        (bool ok, DateTimeOffset read) summer = WithCulture("de-DE", () => (DateAndTimeHelper.TryReadStoredTime("01.07.2026 15:04:05", out DateTimeOffset r), r));

        Assert.True(winter.ok && summer.ok);
        // The older texts carry no offset, so it comes from the zone at that date: +1 h in
        // January, +2 h in July. Day and month order follows the culture: 1/2/2026 is 2 January in
        // en-US, 01.07.2026 is 1 July in de-DE.
        Assert.Equal(new DateTimeOffset(2026, 1, 2, 15, 4, 5, TimeSpan.FromHours(1)), winter.read);
        Assert.Equal(new DateTimeOffset(2026, 7, 1, 15, 4, 5, TimeSpan.FromHours(2)), summer.read);
    }

    /// <summary>
    /// The swap is disposed as the method returns or throws, so only the action runs under the
    /// named culture.
    /// </summary>
    private static T WithCulture<T>(string name, Func<T> action)
    {
        using var culture = new CultureSwap(name);
        return action();
    }
}

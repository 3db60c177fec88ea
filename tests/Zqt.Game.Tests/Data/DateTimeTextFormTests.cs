/*
 * Checks the text form of a local time in both directions: one fixed example for the format, then
 * round trips that must keep the exact tick and the local kind.
 */
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Data;

public class DateTimeTextFormTests
{
    [Fact]
    public void A_local_time_is_stored_as_its_utc_ticks_with_the_local_mark()
    {
        // Built from UTC and then converted, so the expected text is the same in any time zone.
        DateTime local = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc).ToLocalTime();

        Assert.Equal("-8584975036854775808", DateTimeTextForm.Format(local));
    }

    public static TheoryData<DateTime> Instants => new()
    {
        new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc).ToLocalTime(),
        new DateTime(638397000000000001, DateTimeKind.Utc).ToLocalTime(),   // one tick past the example
        new DateTime(2024, 7, 1, 12, 30, 15, DateTimeKind.Utc).AddTicks(1234567).ToLocalTime(),
        new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Utc).ToLocalTime(),
        // The repeated hour when clocks go back, in North America and in Europe: each instant
        // must keep its own side of the change.
        new DateTime(2024, 11, 3, 5, 30, 0, DateTimeKind.Utc).ToLocalTime(),
        new DateTime(2024, 11, 3, 6, 30, 0, DateTimeKind.Utc).ToLocalTime(),
        new DateTime(2024, 10, 27, 0, 30, 0, DateTimeKind.Utc).ToLocalTime(),
        new DateTime(2024, 10, 27, 1, 30, 0, DateTimeKind.Utc).ToLocalTime(),
    };

    [Theory]
    [MemberData(nameof(Instants))]
    public void A_stored_local_time_reads_back_to_the_tick(DateTime local)
    {
        Assert.True(DateTimeTextForm.TryParse(DateTimeTextForm.Format(local), out DateTime decoded));

        Assert.Equal(DateTimeKind.Local, decoded.Kind);
        Assert.Equal(local.Ticks, decoded.Ticks);
        // Needed beside the tick check: where clocks go back, 05:30 and 06:30 UTC can both be
        // 01:30 local with equal ticks, and only the conversion to UTC tells them apart.
        Assert.Equal(local.ToUniversalTime(), decoded.ToUniversalTime());
    }
}

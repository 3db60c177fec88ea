using System.Globalization;

namespace Zqt.Game.Data;

/// <summary>
/// The stored text form of a local date-time: the decimal form of a signed 64-bit value whose
/// low 62 bits hold the instant as UTC ticks (100 ns from 0001-01-01) and whose two top bits
/// are 1 and 0, marking a local time. Storing the UTC instant keeps the value right when the
/// device changes time zone or daylight saving time; it is turned back into local time on read.
/// </summary>
internal static class DateTimeTextForm
{
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;      // bits 0-61
    const long TicksCeiling = 0x4000_0000_0000_0000;   // 2^62

    /// <summary>Encodes <paramref name="value"/>; a UTC value is taken as its instant, any other kind as local time.</summary>
    public static string Format(DateTime value) => Encode(value).ToString(CultureInfo.InvariantCulture);

    internal static long Encode(DateTime value)
    {
        DateTime local = value.Kind switch
        {
            DateTimeKind.Local => value,
            DateTimeKind.Utc => value.ToLocalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Local),
        };
        // ToBinary of a local time yields exactly this layout: UTC ticks (2^62 added when the UTC
        // instant falls before year 1) with the local-time mark in the top bits.
        return local.ToBinary();
    }

    /// <summary>
    /// Decodes a stored text into a local date-time. Fails on text that is not a decimal 64-bit
    /// integer and on instants that are no valid local date-time.
    /// </summary>
    public static bool TryParse(string text, out DateTime local)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long data))
        {
            local = default;
            return false;
        }
        return TryDecode(data, out local);
    }

    internal static bool TryDecode(long data, out DateTime local)
    {
        long utcTicks = data & TicksMask;
        // Instants just before year 1 were stored at the top of the range, within one day below 2^62.
        if (utcTicks > TicksCeiling - TimeSpan.TicksPerDay)
            utcTicks -= TicksCeiling;

        if (utcTicks >= DateTime.MinValue.Ticks && utcTicks <= DateTime.MaxValue.Ticks)
        {
            // ToLocalTime applies the offset in force at that instant and remembers which of two
            // repeated hours is meant when the clocks went back.
            local = new DateTime(utcTicks, DateTimeKind.Utc).ToLocalTime();
            return true;
        }

        // A UTC instant just outside the calendar can still be a local time on its first or last day.
        DateTime calendarEdge = utcTicks < 0 ? DateTime.MinValue : DateTime.MaxValue;
        long localTicks = utcTicks + TimeZoneInfo.Local.GetUtcOffset(calendarEdge).Ticks;
        if (localTicks < DateTime.MinValue.Ticks || localTicks > DateTime.MaxValue.Ticks)
        {
            local = default;
            return false;
        }
        local = new DateTime(localTicks, DateTimeKind.Local);
        return true;
    }
}

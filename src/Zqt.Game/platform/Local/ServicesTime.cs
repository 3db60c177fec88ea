using System.Globalization;

namespace Zqt.Game.Platform.Local;

/// <summary>The one text form of times in <c>services.db</c>: ISO 8601 in UTC to the millisecond.</summary>
static class ServicesTime
{
    const string Format = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public static string ToText(DateTime utc) => utc.ToUniversalTime().ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for text of another form (a row a script wrote by hand, say).</summary>
    public static bool TryParse(string text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}

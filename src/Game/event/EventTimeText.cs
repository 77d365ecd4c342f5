using System.Globalization;

namespace Game;

/// <summary>Event times the server sends as decimal text.</summary>
public static class EventTimeText
{
    /// <summary>
    /// Reads decimal text (an optional minus sign and digits, nothing else) as a 64-bit time;
    /// absent text (null, or the empty text the decoder gives a missing key) reads 0. False for
    /// anything else ("12x", " 5", "1.5", a number beyond 64 bits).
    /// </summary>
    public static bool TryRead(string? text, out long value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return true;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Reads both times of a period; false (and both 0) when either is not decimal text.</summary>
    public static bool TryReadPeriod(string? start, string? end, out long startTime, out long endTime)
    {
        if (TryRead(start, out startTime) && TryRead(end, out endTime)) return true;
        startTime = endTime = 0;
        return false;
    }
}

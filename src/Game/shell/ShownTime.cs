using System.Globalization;

namespace Game;

/// <summary>
/// The one rule by which every screen turns a server time into the time it shows, and an end time
/// into the time left. A server time (Unix seconds) is shifted for the edition
/// (<see cref="UnixTimeUtility.ConvertToRegionTime"/>) and then read as a wall-clock time of the
/// device's own zone (<see cref="UnixTimeUtility.ChangeDateTime"/>), so a period, a log line and the
/// header's clock agree on one device; the mail and present box show the instant itself in the
/// device's zone (<see cref="OfInstant"/>). The time left is the end minus the server's "now"
/// (<see cref="UnixTimeUtility.Now"/>), never the device clock.
/// </summary>
public static class ShownTime
{
    /// <summary>The date and time shown for server time <paramref name="serverTime"/>.</summary>
    public static DateTime Of(long serverTime) => OfRegionTime(UnixTimeUtility.ConvertToRegionTime(serverTime));

    /// <summary>
    /// The date and time shown for a time already shifted for the edition (the chat's records keep
    /// their times shifted as they arrive): the device's zone only.
    /// </summary>
    public static DateTime OfRegionTime(long regionTime) => UnixTimeUtility.ChangeDateTime(regionTime);

    /// <summary>
    /// The instant <paramref name="unixSeconds"/> as the device's own wall clock reads it, with no
    /// edition shift: the mail and present box show their dates so.
    /// </summary>
    public static DateTime OfInstant(long unixSeconds) => UnixTimeUtility.ChangeDateTime(unixSeconds);

    /// <summary>Server time <paramref name="serverTime"/> shown with a date-time pattern ("MM/dd HH:mm"), in the invariant culture.</summary>
    public static string Text(long serverTime, string pattern) => Of(serverTime).ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>Seconds from the server's "now" to <paramref name="endTime"/>; negative once it has passed.</summary>
    public static long Remaining(long endTime) => endTime - UnixTimeUtility.Now();
}

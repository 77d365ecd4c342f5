/*
 * Holds three event times as long values and exposes them through read-only properties.
 */
namespace CorvainAPI;

public class CorvainCrestChallengeResponseList
{
    public long start_time;
    public long end_time;
    public long receiving_time;

    public long StartTime => start_time;
    public long EndTime => end_time;
    public long ReceivingTime => receiving_time;
}

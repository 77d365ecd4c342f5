/*
 * Holds three times as whole numbers, each read through a get-only property over its field.
 */
namespace CorvainAPI;

public class KumiteReceiveRewardResponseList
{
    public int start_time;
    public int end_time;
    public int receiving_time;

    public int StartTime => start_time;
    public int EndTime => end_time;
    public int ReceivingTime => receiving_time;
}

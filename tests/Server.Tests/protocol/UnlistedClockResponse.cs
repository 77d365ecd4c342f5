namespace CorvainAPI;

// Wire records of the test assembly that the generated contract does not list, as a newly declared answer is.

public sealed class UnlistedClockResponse
{
    public long server_time;
    public string zone = "";
    public int offset = -1;
    public UnlistedClockResponseTick tick = new();
    public List<UnlistedClockResponseTick> ticks = [];
    public Dictionary<string, int> names = [];
}

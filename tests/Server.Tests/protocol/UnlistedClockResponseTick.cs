namespace CorvainAPI;

// A nested wire record of the test assembly that the generated contract does not list.

public sealed class UnlistedClockResponseTick
{
    public int id;
    public string label = "";
}

namespace CorvainAPI;

public class GuildMiniGame1RetryResponseSuccessData
{
    public int success_before;
    public int success_after;

    public int SuccessBefore => success_before;
    public int SuccessAfter => success_after;
}

namespace CorvainAPI;

public class GuildMiniGame1PlayResponseSuccessData
{
    public int success_before;
    public int success_after;

    public int SuccessBefore => success_before;
    public int SuccessAfter => success_after;
}

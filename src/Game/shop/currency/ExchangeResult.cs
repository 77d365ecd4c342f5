namespace Game;

/// <summary>The outcome of one coin exchange purchase as the server drew it.</summary>
public sealed class ExchangeResult
{
    public int normal;
    public bool bigFlag;
    public int bigCnt;
    public bool spFlag;
    public int spCnt;
    public long coin;
    public int buyNum;
}

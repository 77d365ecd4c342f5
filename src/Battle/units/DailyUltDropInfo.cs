namespace Battle;

/// <summary>Drops an ultimate move knocked out of a coin or experience enemy, held back until its last hit.</summary>
public sealed class DailyUltDropInfo
{
    public int coinNum;
    /// <summary>Drop steps the held coins came from.</summary>
    public int coinProductionNum;
    public int itemNum;
    /// <summary>Drop steps the held items came from.</summary>
    public int itemProductionNum;
    /// <summary>Held experience items: item id → count, in arrival order.</summary>
    public readonly OrderedMap<int, int> expNumDic = new(2);

    public void Reset()
    {
        coinNum = coinProductionNum = itemNum = itemProductionNum = 0;
        expNumDic.Clear();
    }

    /// <summary>Whether anything is held.</summary>
    public bool IsEmpty => coinProductionNum == 0 && itemProductionNum == 0 && expNumDic.Count == 0;
}

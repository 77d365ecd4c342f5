namespace Game;

/// <summary>One slot draw of a jingi update.</summary>
public sealed class UpdateJingiModel
{
    public int updateParam;
    public int jingiIndex;
    public int lottery;
}

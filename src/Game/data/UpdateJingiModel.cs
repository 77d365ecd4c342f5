namespace Game;

/// <summary>One slot draw of a jingi update.</summary>
public sealed class UpdateJingiModel
{
    [Wire("update_param")] public int updateParam;
    [Wire("jingi_index")] public int jingiIndex;
    [Wire("lottery")] public int lottery;
}

using CorvainAPI;

namespace Game;

/// <summary>The last jingi update.</summary>
[FromRecord(typeof(JingiUpdateResponseJingiUpdate))]
public sealed class JingiUpdateModel
{
    [Wire("seed")] public int seed;
    /// <summary>
    /// Starts as an empty list, so it can be walked before an update arrives.
    /// </summary>
    [Wire("update_jingi")] public List<UpdateJingiModel> updateJingi = new();
}

namespace Game;

/// <summary>The last jingi update.</summary>
public sealed class JingiUpdateModel
{
    public int seed;
    public List<UpdateJingiModel> updateJingi = new();
}

namespace Game;

/// <summary>One open jingi entry.</summary>
public sealed class OpenJingiModel
{
    public int jingiId;
    public int jingiIndex;
    public int jingiParam;
}

namespace Game;

// stand-in: "loads" the shipped tables on the next frame; the master module replaces it.
/// <summary>Owner of the master tables.</summary>
public sealed class MasterDataManager : Singleton<MasterDataManager>
{
    private bool _loading;

    /// <summary>The forbidden-word table, or null before it is loaded.</summary>
    public Master.LocNgWord? LocNgWordMaster;

    /// <summary>The unit table, or null before it is loaded.</summary>
    public Master.UnitData? UnitMaster;

    /// <summary>The master tables shipped with the application have been loaded.</summary>
    public bool IsLoaededLocalMaster { get; private set; }

    /// <summary>Frames the stand-in load takes.</summary>
    public int FramesToLoad = 1;

    /// <summary>Starts loading the shipped master and localisation tables; the flag is set when done.</summary>
    public void LoadLocalMaster()
    {
        if (_loading || IsLoaededLocalMaster) return;
        _loading = true;
        StartCoroutine(Load());
    }

    private System.Collections.IEnumerator Load()
    {
        for (int i = 0; i < FramesToLoad; i++) yield return null;
        IsLoaededLocalMaster = true;
        _loading = false;
    }
}

// stand-in: holds the tables the data store reads; the master data subsystem completes the class.
namespace Game;

/// <summary>Owner of the master tables.</summary>
public sealed class MasterDataManager : Singleton<MasterDataManager>
{
    /// <summary>The forbidden-word table, or null before it is loaded.</summary>
    public Master.LocNgWord? LocNgWordMaster;

    /// <summary>The unit table, or null before it is loaded.</summary>
    public Master.UnitData? UnitMaster;
}

using Engine.Core;

namespace Game.Tests.master;

/// <summary>A master host with the full sample set loaded, the game data store present and the edition's language chosen.</summary>
internal sealed class SampleMasterFixture : IDisposable
{
    public SampleMasterFixture(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.EN)
    {
        Host = new MasterTestHost(language);
        Data = new GameObject("Data").AddComponent<GameDataManager>();
        MasterContent.WriteSampleTables(Host.Folder);
        Host.Manager.LoadAllMaster(null);
        Host.Manager.LoadLocalizeRomMaster();
    }

    public MasterTestHost Host { get; }
    public MasterDataManager Manager => Host.Manager;
    public GameDataManager Data { get; }

    public ConfigManager.ROM_LANGUAGE Language { set => Host.Config!.language = value; }

    public void Dispose() => Host.Dispose();
}

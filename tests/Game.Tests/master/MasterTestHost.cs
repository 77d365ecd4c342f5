/*
 * Gives a test a headless engine with folders of its own and a master manager pointed at an empty
 * folder. The constructor starts the engine before it adds components, and sets the manager's
 * directory before creating it, because Folder reads that setting. Tests then write files, load
 * them through Manager and dispose the host.
 */
using Engine.Core;

namespace Game.Tests.master;

/// <summary>A headless host with the configuration, the master manager and an empty master folder.</summary>
internal sealed class MasterTestHost : IDisposable
{
    public MasterTestHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP, bool withConfig = true)
    {
        // A new GUID for each host keeps tests that run at the same time out of each other's
        // files.
        Root = Path.Combine(RunFolder.For("game-master-tests"), Guid.NewGuid().ToString("N"));
        Host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(Root, "data"),
            TemporaryCachePath = Path.Combine(Root, "tmp"),
            SettingsPath = Path.Combine(Root, "settings"),
        });
        if (withConfig)
        {
            Config = new GameObject("Config").AddComponent<ConfigManager>();
            Config.language = language;
        }
        Manager = new GameObject("Master").AddComponent<MasterDataManager>();
        Manager.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        Directory.CreateDirectory(Folder);
    }

    public string Root { get; }
    public EngineHost Host { get; }
    public ConfigManager? Config { get; }
    public MasterDataManager Manager { get; }
    public string Folder => Manager.LocalMasterDirectory!;

    /// <summary>Writes a JSON text enciphered as the master file of a name.</summary>
    public void WriteTable(MasterDataManager.MASTER_NAME name, string json) =>
        File.WriteAllText(Path.Combine(Folder, MasterFileNames.FileName(name)), MasterContent.Encipher(json));

    /// <summary>
    /// Writes the text as it stands, without the enciphering that WriteTable does.
    /// </summary>
    public void WriteRaw(string fileName, string text) => File.WriteAllText(Path.Combine(Folder, fileName), text);

    public string ReadRaw(string fileName) => File.ReadAllText(Path.Combine(Folder, fileName));

    public void Dispose()
    {
        Host.Dispose();
        // Runs after the engine has shut down. An IOException only leaves the folder behind and
        // does not fail the test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

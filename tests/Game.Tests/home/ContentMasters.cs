using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.home;

/// <summary>Master tables written for one test under the host's folder and loaded.</summary>
internal static class ContentMasters
{
    /// <summary>Writes and loads the content and unlock tables (JSON of the tables' own shape).</summary>
    public static void Write(RouterHost t, string content, string unlock) =>
        Tables(t, (MASTER_NAME.CONTENT, content), (MASTER_NAME.UNLOCK, unlock));

    public static void Tables(RouterHost t, params (MASTER_NAME Name, string Json)[] tables)
    {
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(t.Api.Shell.Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        foreach (var (name, json) in tables)
        {
            File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
            master.LoadMaster(name, null);
        }
    }
}

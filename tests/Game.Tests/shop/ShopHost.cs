/*
 * Sets up the world that the item and pop-up tests run in and tears it down again. The constructor
 * gives the router host a callback that writes the sample tables to a folder of its own, loads
 * them, sets fixed player values and then lets the test change the data. Tests drive the scene
 * with taps, the back key and frame steps, and reach canvases and back-key entries through static
 * members.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.shop;

/// <summary>
/// The Base scene with its router and a loopback game server over the sample world's masters and
/// texts, for the item screens and pop-ups.
/// </summary>
internal sealed class ShopHost : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps hosts from writing to or deleting each other's tables.
    /// </summary>
    private readonly string root = Path.Combine(RunFolder.For("shop-tests"), Guid.NewGuid().ToString("N"));

    public RouterHost Router { get; }
    public EngineHost Host => Router.Host;
    public GameDataManager Data => Router.Data;
    public List<Sound.Se.Tap> Taps => Router.Api.Shell.Taps;

    public ShopHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.EN, Action<GameDataManager>? before = null)
    {
        Router = new RouterHost(language, before: data =>
        {
            var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
            MasterContent.WriteSampleTables(folder);
            var masters = MasterDataManager.Instance!;
            // The tables are on disk and the directory is set before the load calls that need
            // them.
            masters.SetLocalMasterDirectory(folder);
            masters.LoadAllMaster(null);
            masters.LoadLocalizeRomMaster();
            data.UserData.id = 5;
            data.UserData.level = 15;
            data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
            // Runs last so that the test's values win: a level set here replaces the 15 above.
            before?.Invoke(data);
        });
    }

    public static GameObject Canvas(CanvasManager.CanvasType type) => CanvasManager.Instance!.GetCanvas(type)!;

    public static SceneName BackScene => RouterHost.Back.GetCurrentScene();

    public static int BackEvents(SceneName scene) => RouterHost.Back.GetEventCount(scene);

    public void Step(int frames = 1) => Router.Step(frames);

    public bool StepUntil(Func<bool> done, int frames = 3000) => Router.StepUntil(done, frames);

    public void Tap(GameObject target)
    {
        // A hidden target fails here under its own name, before any pointer input is sent.
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        UITestPointer.Tap(Host, target);
        Step(2);
    }

    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        Tap(button.GameObject);
    }

    public void PressBack() => Router.Api.Shell.PressBack();

    /// <summary>Holds the player's count of an item in the data store.</summary>
    public ItemModel Hold(ItemType type, long id, long num)
    {
        var item = new ItemModel { type = (int)type, id = id, num = num };
        // Makes the type's table on first use, then replaces what is stored under the id: holding
        // 9 after 4 leaves 9, not 13.
        if (!Data.UserItemData.TryGetValue(type, out var kind)) Data.UserItemData[type] = kind = new();
        kind[id] = item;
        return item;
    }

    /// <summary>
    /// Leaves out components that are destroyed or whose object is waiting to be, so a closing
    /// pop-up stops counting once it is marked for destruction.
    /// </summary>
    public static List<T> Live<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().Where(c => !c.GameObject.IsDestroyPending && !c.IsDestroyed).ToList();

    public void Dispose()
    {
        Router.Dispose();
        // IOException also covers a missing folder and a file still in use, so neither turns a
        // passed test into a failure.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}

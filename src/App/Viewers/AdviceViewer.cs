using Engine.Core;
using Game;
using static Game.MasterDataManager;

namespace App.Viewers;

/// <summary>
/// The sample home with its advice open: the guide-support rows of the sample masters, a held
/// treasure box, and the advice button tapped once the home is built.
/// </summary>
public sealed class AdviceViewer : IDevViewer
{
    private Opener? opener;

    public string Name => "advice";
    public string Description => "the home with the advice bubble open";

    public string? Check(string? argument) => argument == null ? null : "The viewer 'advice' takes no argument.";

    public bool Ready => opener is { Done: true };

    public void Open(EngineHost host, string? argument)
    {
        new HomeViewer().Open(host, null);
        var folder = Path.Combine(Path.GetTempPath(), "advice-viewer-" + Environment.ProcessId) + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(folder);
        master.LoadMaster([MASTER_NAME.GUIDE_SUPPORT], null);
        master.LoadLocalizeRomMaster();
        var data = GameDataManager.Instance!;
        data.UserItemData[ItemType.SELECT_BOX] = new() { [1] = new ItemModel { type = (int)ItemType.SELECT_BOX, id = 1, num = 2 } };
        opener = new GameObject("AdviceViewer").AddComponent<Opener>();
        EngineObject.DontDestroyOnLoad(opener.GameObject);
    }

    /// <summary>Taps the advice button once the home is built and waits for the bubble's fade-in.</summary>
    private sealed class Opener : Component
    {
        private int wait = -1;
        public bool Done { get; private set; }

        protected override void Update()
        {
            if (Done) return;
            var home = BaseManager.Instance?.GetHomeManager();
            if (wait < 0)
            {
                if (BaseManager.Instance is not { IsHomeReady: true } || home?.homeSupportIconController == null) return;
                home.homeSupportIconController.OnClickButton();
                wait = 0;
                return;
            }
            if (GameObject.FindObjectsOfType<HomeSupport.HomeSupportUIController>().Any() && ++wait > 30) Done = true;
        }
    }
}

/*
 * Opens the sample home through HomeViewer, then loads extra sample tables and plants the player
 * data that the helpers need. Open leaves an Opener component behind, whose Update polls until the
 * home is ready, triggers the helper for the chosen mode through Start and then counts frames.
 * Ready only reports that component's Done flag, so it stays false until Open has run and the
 * count is over.
 */
using Engine.Core;
using Game;
using static Game.MasterDataManager;

namespace App.Viewers;

/// <summary>
/// The sample home with one of its helpers open, over the sample masters and texts: the advice
/// bubble (a treasure box held, the advice button tapped), the suggestions ("suggest": the release
/// button and the gacha offer, "suggest:popup" with the release pop-up open) or the help pop-up
/// ("help", the trial tower's page with ranking rewards).
/// </summary>
public sealed partial class AdviceViewer : IDevViewer
{
    [Resolved] private static partial BaseManager BaseScene { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// Check accepts these strings or null. A new mode also needs a case in Opener.Start, which
    /// otherwise handles it as a suggestion.
    /// </summary>
    private static readonly string[] Modes = ["suggest", "suggest:popup", "help"];
    private Opener? opener;

    public string Name => "advice";
    public string Description => "the home with the advice bubble, the suggestions (suggest, suggest:popup) or the help pop-up (help)";

    public string? Check(string? argument) =>
        argument == null || Modes.Contains(argument) ? null : "The viewer 'advice' takes no argument, 'suggest', 'suggest:popup' or 'help'.";

    public bool Ready => opener is { Done: true };

    public void Open(EngineHost host, string? argument)
    {
        new HomeViewer().Open(host, null);
        // The process id in the name gives each running instance its own folder, so two viewers
        // started side by side do not write the same table files.
        var folder = Path.Combine(Path.GetTempPath(), "advice-viewer-" + Environment.ProcessId) + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var master = Masters;
        // The tables are written before the directory is switched to them, and the load comes
        // last.
        master.SetLocalMasterDirectory(folder);
        master.LoadMaster([MASTER_NAME.GUIDE_SUPPORT, MASTER_NAME.USER_LEVEL, MASTER_NAME.CONTENT, MASTER_NAME.UNLOCK, MASTER_NAME.CONTENT_SUGGEST,
            MASTER_NAME.RULEBOOK_DETAIL, MASTER_NAME.UNION_CONFIG, MASTER_NAME.KUMITE_SCHEDULE], null);
        master.LoadLocalizeRomMaster();
        var data = GameData;
        // Replaces the player's whole set of select boxes with two of box 1, the held treasure box
        // that the advice refers to.
        data.UserItemData[ItemType.SELECT_BOX] = new() { [1] = new ItemModel { type = (int)ItemType.SELECT_BOX, id = 1, num = 2 } };
        // The prefix test covers both "suggest" and "suggest:popup"; a null argument compares as
        // not true and skips the block.
        if (argument?.StartsWith("suggest", StringComparison.Ordinal) == true)
        {
            data.UserData.level = 20;
            data.UserGachaRegularData[2] = new GachaRegularDataModel { countMultiple = 0 };
        }
        opener = new GameObject("AdviceViewer").AddComponent<Opener>();
        // Set before the component's first Update acts on it, because a null Mode means the advice
        // bubble.
        opener.Mode = argument;
        // Keeps the opener alive across scene loads, since it has to wait for the home to appear.
        EngineObject.DontDestroyOnLoad(opener.GameObject);
    }

    /// <summary>Once the home is built, opens what the mode asks for and waits for it to settle.</summary>
    private sealed class Opener : Component
    {
        /// <summary>
        /// Minus one means the helper is not open yet; from zero on it counts the updates since it
        /// was opened.
        /// </summary>
        private int wait = -1;
        public string? Mode;
        public bool Done { get; private set; }

        protected override void Update()
        {
            if (Done) return;
            var home = BaseManager.Current.GetHomeManager();
            if (wait < 0)
            {
                if (BaseSceneOrNull is not { IsHomeReady: true } || home == null) return;
                // A false result leaves wait at -1, so the next Update tries again.
                if (!Start(home)) return;
                wait = 0;
                return;
            }
            // The count starts at 0 and must pass 40, so Done turns true on the 41st update after
            // the one that opened the helper.
            if (++wait > 40) Done = true;
        }

        /// <summary>
        /// Returns true once the mode's helper has been triggered, and false, before anything is
        /// clicked, while the suggestions are not ready.
        /// </summary>
        private bool Start(HomeManager home)
        {
            switch (Mode)
            {
                case null:
                    home.homeSupportIconController?.OnClickButton();
                    return true;
                case "help":
                    // The reward lists run from the best tier down; the current reward repeats the
                    // 2000 coins of the second tier.
                    BaseScene.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel
                    {
                        detailPopupKind = DetailPopupKind.ASHEN_TRIAL,
                        allRankItenList =
                        [
                            [Reward(ItemType.COIN, 1, 5000), Reward(ItemType.UNIT, 1, 3)],
                            [Reward(ItemType.COIN, 1, 2000), Reward(ItemType.EXPERIENCE_ITEM, 1, 5)],
                            [Reward(ItemType.COIN, 1, 500)],
                        ],
                        currentRankItenList = [Reward(ItemType.COIN, 1, 2000)],
                        currentRank = 7,
                        bestRank = 4,
                    });
                    return true;
                // Handles both suggestion modes; plain "suggest" only waits for the icons and
                // clicks nothing.
                default:
                    // The suggestions wait for their effect icons.
                    if (home.suggestControl is not { inSessionEffectIcon: not null } suggest) return false;
                    if (Mode == "suggest:popup") suggest.OnClickSuggest();
                    return true;
            }
        }

        private static ItemModel Reward(ItemType type, long id, long num) => new() { type = (int)type, id = id, num = num };
    }
}

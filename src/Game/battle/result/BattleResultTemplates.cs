/*
 * Builds the battle result screens in code and makes them available by name. RegisterAll files
 * each builder in TemplateRegistry, and a screen is built only when the registered delegate is
 * called with a root to build under. A builder asks Screen for a root and a body, adds its
 * controller to the root, fills the body with widgets from ResultTemplateParts and stores in the
 * controller the ones it will drive, then returns the root. Texts that never change are written
 * here; those that depend on the battle start empty for the components to fill. Builders share no
 * mutable state, so they can run in any order, but inside one the widgets must exist before they
 * are handed on.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using static Battle.ResultTemplateParts;

namespace Battle;

/// <summary>The eleven battle result screen templates; each builds its screen under the parent with its controller on the root.</summary>
public static class BattleResultTemplates
{
    /// <summary>Registry names of the templates, in the order of the builders.</summary>
    public static readonly string[] Names =
    [
        "Prefab/Battle/ResultWin", "Prefab/Battle/ResultLose", "Prefab/Battle/ArenaResultWin", "Prefab/Battle/ArenaResultLose",
        "Prefab/Battle/ArenaResultReplayLose", "Prefab/Battle/AshenTrialResultWin", "Prefab/Battle/DailyResultWin",
        "Prefab/Battle/PracticeMatchResult", "Prefab/Battle/KumiteResultWin", "Prefab/Battle/KumiteOtherResultWin", "Prefab/Battle/KumiteResultLose",
    ];

    /// <summary>Puts the eleven builders into the template registry.</summary>
    public static void RegisterAll()
    {
        // Paired with Names by index alone: entry 2 here, ArenaResultWin, is filed under Names[2],
        // "Prefab/Battle/ArenaResultWin". All entries have the same delegate type, so a swapped
        // pair compiles and opens the wrong screen. An extra builder without a name throws an
        // index error on registration, while an extra name is left unregistered.
        Func<Transform, GameObject>[] builders =
        [
            ResultWin, ResultLose, ArenaResultWin, ArenaResultLose, ArenaResultReplayLose, AshenTrialResultWin, DailyResultWin,
            PracticeMatchResult, KumiteResultWin, KumiteOtherResultWin, KumiteResultLose,
        ];
        for (int i = 0; i < builders.Length; i++)
        {
            // A fresh local for each pass, so each lambda keeps its own builder. Reading
            // builders[i] inside the lambda would use the shared loop variable, which is 11 once
            // the loop has ended, and fail with an index error.
            var build = builders[i];
            TemplateRegistry.Register(Names[i], root => build(root.Transform));
        }
    }

    /// <summary>The win screen: the featured unit on the left; the party's rows, the missions, the rank bar, the coin and the drops on the right.</summary>
    public static GameObject ResultWin(Transform parent)
    {
        // The order matters here: m_screenButton has to be set before Drops runs, because its
        // value is passed on to it.
        var (root, body) = Screen(parent, "ResultWin");
        var c = root.AddComponent<BattleResultWinController>();
        c.m_screenBody = body;
        c.m_screenButton = ScreenButton(body);
        c.m_uiCharaIcon = Featured(root, body, -330, 90);
        c.m_uiExpLvUnitList = UnitList(body, 620, 300, 330);
        var info = UIBuild.Stretch(body, "BattleInfo");
        // The missions and the rank panel are children of BattleInfo, so whatever is done to that
        // object affects both together. The unit list and the drops hang on the body and are not
        // touched by it.
        c.m_battleInfoObj = info;
        c.m_battleInfoAnimator = PhaseAnimator(info);
        c.m_uiMission = Missions(info, 440, -330, -245);
        var rank = Panel(info, "UserRank", 440, 54, -330, -150);
        c.m_uiExpLvUser = LevelBar(rank, "UserExp", 420, 46, 0, 0, ResultLook.RankBar, captions: true);
        c.m_uiDropItemCoin = Drops(body, 620, 300, -215, c.m_screenButton);
        c.m_tapToNextText = TapToNext(body);
        return root;
    }

    /// <summary>The lose screen: the defeat message, the waves reached and four ways out.</summary>
    public static GameObject ResultLose(Transform parent)
    {
        var (root, body) = Screen(parent, "ResultLose");
        var c = root.AddComponent<BattleResultLoseController>();
        c.m_screenButton = ScreenButton(body);
        // The defeat text comes back empty from LosePanel, and the wave labels go into its panel,
        // where the arena variant puts a health bar.
        var (telop, panel) = LosePanel(body);
        c.m_telop = telop;
        c.m_waveCaption = Label(panel, "WaveCaption", "", 24, 200, 40, -150, 20, TextAlignment.MiddleLeft, ResultLook.Dim);
        // Right-aligned in a box from -10 to 90, next to the slash box from 90 to 130 and the
        // left-aligned maximum from 130 to 230. Both numbers therefore stay close to the slash
        // whether they have one digit or two. Changing one alignment or offset means shifting the
        // others.
        c.m_currentWaveText = Label(panel, "CurrentWave", "", 54, 100, 64, 40, 20, TextAlignment.MiddleRight, ResultLook.Bright);
        Label(panel, "Slash", "/", 40, 40, 64, 110, 20, TextAlignment.MiddleCenter, ResultLook.Dim);
        c.m_maxWaveText = Label(panel, "MaxWave", "", 40, 100, 64, 180, 20, TextAlignment.MiddleLeft, ResultLook.Dim);
        (c.m_gachaButton, c.m_equipButton, c.m_unitLoreButton) = LoseButtons(body);
        c.m_tapToNextText = TapToNext(body);
        return root;
    }

    /// <summary>The arena's (and the tournament's) lose screen: the enemy's remaining health instead of the waves.</summary>
    public static GameObject ArenaResultLose(Transform parent) => ArenaLose(parent, "ArenaResultLose");

    /// <summary>
    /// Differs from the arena loss only in the root's name, so a change to ArenaLose or its
    /// controller shows on both screens.
    /// </summary>
    public static GameObject KumiteResultLose(Transform parent) => ArenaLose(parent, "KumiteResultLose");

    /// <summary>
    /// Follows the same steps as ResultLose with another controller. The bar is 440 wide inside the
    /// 560 panel, which leaves 60 on each side.
    /// </summary>
    private static GameObject ArenaLose(Transform parent, string name)
    {
        var (root, body) = Screen(parent, name);
        var c = root.AddComponent<BattleArenaResultLoseController>();
        c.m_screenButton = ScreenButton(body);
        var (telop, panel) = LosePanel(body);
        c.m_telop = telop;
        (c.m_enemyTotalHpSlider, c.m_enemyHpCaption) = HpBar(panel, 440, 0, 10);
        (c.m_gachaButton, c.m_equipButton, c.m_unitLoreButton) = LoseButtons(body);
        c.m_tapToNextText = TapToNext(body);
        return root;
    }

    /// <summary>
    /// Shared by ResultLose and ArenaLose. The panel is returned so that each caller can add its
    /// own kind of progress to it.
    /// </summary>
    private static (Text Telop, GameObject Panel) LosePanel(GameObject body)
    {
        var band = UIBuild.Box(body, "TelopBand", 1280, 120, 0, 190);
        // The with expression makes a copy, so the shared ResultLook.Lose colour keeps its own
        // alpha. Raycasts are off so that the band does not catch taps meant for the controls.
        UIBuild.Image(band, ResultLook.Lose with { A = 0.85f }, raycast: false);
        var telop = Label(band, "Telop", "", 64, 1200, 110, 0, 0, TextAlignment.MiddleCenter, ResultLook.Bright);
        var panel = Panel(body, "Progress", 560, 140, 0, 20);
        return (telop, panel);
    }

    /// <summary>
    /// The callers unpack this tuple by position and all three items are Buttons, so reordering it
    /// would compile and silently swap what the buttons do. Captions are set here, which is why
    /// only the Button half of each pair is kept.
    /// </summary>
    private static (Button Gacha, Button Equip, Button UnitLore) LoseButtons(GameObject body)
    {
        // Buttons 260 wide at steps of 300 leave gaps of 40; a wider caption box would soon reach
        // its neighbour.
        var gacha = Button(body, "GachaButton", 260, -300, -200, ResultLook.SubButton, ResultSteps.Rom(9862)).Button;
        var equip = Button(body, "EquipButton", 260, 0, -200, ResultLook.SubButton, ResultSteps.Rom(9863)).Button;
        var lore = Button(body, "UnitLoreButton", 260, 300, -200, ResultLook.SubButton, ResultSteps.Rom(9864)).Button;
        return (gacha, equip, lore);
    }

    /// <summary>The daily event's win screen: the rank bar at its values from before, the event's score rows and the drops.</summary>
    public static GameObject DailyResultWin(Transform parent)
    {
        var (root, body) = Screen(parent, "DailyResultWin");
        var c = root.AddComponent<BattleResultDailyEventWinController>();
        c.m_screenBody = body;
        c.m_screenButton = ScreenButton(body);
        c.m_uiCharaIcon = Featured(root, body, -330, 60);
        var info = UIBuild.Box(body, "BattleInfo", 620, 420, 300, 110);
        c.m_battleInfoObj = info;
        // The bar covers 153 to 207 inside a box that ends at 210, and the score panels below it
        // reach up to 140.
        var rank = Panel(info, "UserRank", 620, 54, 0, 180);
        c.m_uiExpLvUser = LevelBar(rank, "UserExp", 600, 46, 0, 0, ResultLook.RankBar, captions: true);
        // The four panels are built at the same place, so only one can be readable at a time.
        // BattleResultUIDailyEvent.Initialize activates the panel it is called on.
        var panels = new BattleResultUIDailyEvent[4];
        for (int k = 0; k < panels.Length; k++) panels[k] = DailyPanel(info, "Daily" + (k + 1));
        c.m_uiDailyEvent = panels;
        c.m_uiDropItemCoin = Drops(body, 620, 300, -215, c.m_screenButton);
        c.m_tapToNextText = TapToNext(body);
        return root;
    }

    /// <summary>
    /// The number of slots made here is the panel's capacity: ParamAdd fills them from the front
    /// and ignores a row once they are used up. An event kind that needs a fourth row needs a
    /// fourth slot, and room for it.
    /// </summary>
    private static BattleResultUIDailyEvent DailyPanel(GameObject parent, string name)
    {
        var panel = Panel(parent, name, 620, 240, 0, 20);
        var daily = panel.AddComponent<BattleResultUIDailyEvent>();
        var slots = new BattleResultUIDailyEvent.ParamText[3];
        for (int i = 0; i < slots.Length; i++)
        {
            // The rows are centred at 76, 2 and -72, each 64 high with a gap of 10, and so end at
            // -104 within the panel's limit of -120.
            var row = UIBuild.Box(panel, "Row" + (i + 1), 580, 64, 0, 76 - 74 * i);
            UIBuild.Image(row, ResultLook.Row, raycast: false);
            slots[i] = new BattleResultUIDailyEvent.ParamText
            {
                _base = row,
                label = Label(row, "Label", "", 24, 300, 60, -130, 0, TextAlignment.MiddleLeft, ResultLook.Dim),
                value = Label(row, "Value", "", 36, 300, 60, 130, 0, TextAlignment.MiddleRight, ResultLook.Bright),
            };
            // ParamAdd switches on the slot it fills, so unused ones stay hidden. The LIMIT kind,
            // for example, adds one row and leaves the second and third off.
            row.SetActive(false);
        }
        daily.m_paramText = slots;
        return daily;
    }

    /// <summary>The texts (LOCAL_ROM) of the trial's three marks, one per point of its score.</summary>
    public static readonly IReadOnlyList<int> TrialMissionTexts = [9876, 9877, 9878];

    /// <summary>The trial tower's win screen: mission marks by the trial's evaluation, then the points block.</summary>
    public static GameObject AshenTrialResultWin(Transform parent)
    {
        var (root, body) = Screen(parent, "AshenTrialResultWin");
        var c = root.AddComponent<AshenTrialResultWinController>();
        c.m_screenBody = body;
        c.m_screenButton = ScreenButton(body);
        c.m_uiCharaIcon = Featured(root, body, -330, 60);
        // The trial's evaluation: a win, a win with at most one unit knocked out, a win with none.
        c.m_uiMission = Missions(body, 620, 300, 250, [.. TrialMissionTexts.Select(ResultSteps.Rom)]);
        var points = Panel(body, "Points", 620, 330, 300, -60);
        c.m_pointInfoObj = points;
        var trial = points.AddComponent<BattleResultUIAshenTrial>();
        // BattleResultUIAshenTrial.Initialize starts its wait on this component and falls back to
        // the block itself when it is null. The controller sits on the root, so the wait does not
        // depend on the points panel being active. It must be set before Initialize is called.
        trial.m_runner = c;
        (trial.m_evaluationCaption, trial.m_evaluationText) = PointRow(points, 0);
        (trial.m_bpRateCaption, trial.m_bpRateText) = PointRow(points, 1);
        (var totalBpCaption, trial.m_totalBpText) = PointRow(points, 2);
        // Written here because the points component has no field for this caption; its Initialize
        // sets only the other four. The same goes for the last row's caption below.
        totalBpCaption.Value = ResultSteps.Rom(9868);
        (trial.m_basePointCaption, trial.m_basePointText) = PointRow(points, 3);
        (trial.m_rankBonusCaption, trial.m_rankBonusText) = PointRow(points, 4);
        (var totalCaption, trial.m_totalPointText) = PointRow(points, 5);
        totalCaption.Value = ResultSteps.Rom(9865);
        totalCaption.Color = ResultLook.Gold;
        c.m_uiAshenTrial = trial;
        c.m_tapToNextText = TapToNext(body);
        return root;
    }

    private static (Text Caption, Text Value) PointRow(GameObject panel, int i)
    {
        // Six rows are centred at 130, 78, 26, -26, -78 and -130, so they span -153 to 153 in a
        // panel that reaches 165 each way. A seventh would land at -182, outside it.
        var row = UIBuild.Box(panel, "Point" + (i + 1), 580, 46, 0, 130 - 52 * i);
        UIBuild.Image(row, ResultLook.Row, raycast: false);
        // The caption box ends at 20, exactly where the value box begins, so widening either one
        // makes them overlap.
        return (Label(row, "Caption", "", 22, 300, 44, -130, 0, TextAlignment.MiddleLeft, ResultLook.Dim),
            Label(row, "Value", "", 28, 260, 44, 150, 0, TextAlignment.MiddleRight, ResultLook.Bright));
    }

    /// <summary>The arena win: the rank and its rise over both parties, with the watch-again and next buttons.</summary>
    public static GameObject ArenaResultWin(Transform parent)
    {
        var (root, body) = Screen(parent, "ArenaResultWin");
        var c = root.AddComponent<BattleArenaResultWinController>();
        c.m_screenBody = body;
        ScreenButton(body);
        c.m_uiCharaIcon = Featured(root, body, -330, 60);
        var rankPanel = Panel(body, "ArenaRank", 620, 110, 300, 290);
        // The component gets its labels here and writes them in its Initialize, the two captions
        // included.
        var rank = rankPanel.AddComponent<BattleResultUIArenaRank>();
        rank.m_rankCaptionText = Label(rankPanel, "RankCaption", "", 18, 200, 24, -190, 32, TextAlignment.MiddleLeft, ResultLook.Dim);
        rank.m_rankNumText = Label(rankPanel, "Rank", "", 44, 280, 56, -130, -12, TextAlignment.MiddleLeft, ResultLook.Bright);
        rank.m_riseCaptionText = Label(rankPanel, "RiseCaption", "", 18, 160, 24, 150, 32, TextAlignment.MiddleLeft, ResultLook.Dim);
        rank.m_riseNumText = Label(rankPanel, "Rise", "", 36, 140, 50, 170, -12, TextAlignment.MiddleLeft, ResultLook.Gold);
        // Kept as a GameObject because Initialize switches the whole arrow, showing it only for a
        // rise above 0. Going from rank 12 to 9 gives 12 - 9 = 3 and shows it; an unchanged rank
        // gives 0 and hides it.
        rank.m_riseUpObject = Label(rankPanel, "RiseUp", "▲", 32, 40, 50, 70, -12, TextAlignment.MiddleCenter, ResultLook.LevelUp).GameObject;
        c.m_uiArenaRank = rank;
        c.m_playerParty = Party(body, "PlayerParty", 300, 100, ResultLook.SubButton);
        c.m_enemyParty = Party(body, "EnemyParty", 300, -160, ResultLook.Win);
        (c.m_replayButton, c.m_replayButtonCaption) = Button(body, "ReplayButton", 260, -90, -320, ResultLook.SubButton);
        (c.m_nextButton, c.m_nextButtonCaption) = Button(body, "NextButton", 260, 300, -320, ResultLook.Button);
        return root;
    }

    /// <summary>The arena loss watched as a replay: both parties, the enemy's remaining health and the two buttons.</summary>
    public static GameObject ArenaResultReplayLose(Transform parent)
    {
        var (root, body) = Screen(parent, "ArenaResultReplayLose");
        var c = root.AddComponent<BattleArenaResultReplayLoseController>();
        ScreenButton(body);
        // Built separately from LosePanel, with a lower band placed higher up, since the two
        // parties take the room where that panel would be.
        var band = UIBuild.Box(body, "TelopBand", 1280, 90, 0, 300);
        UIBuild.Image(band, ResultLook.Lose with { A = 0.85f }, raycast: false);
        // The text is fixed at build time and the label is not stored, as this controller is given
        // no defeat text to fill.
        Label(band, "Telop", ResultSteps.Rom(9867), 56, 600, 80, 0, 0, TextAlignment.MiddleCenter, ResultLook.Bright);
        c.m_playerParty = Party(body, "PlayerParty", -290, 90, ResultLook.SubButton);
        c.m_enemyParty = Party(body, "EnemyParty", 290, 90, ResultLook.Win);
        (c.m_enemyTotalHpSlider, c.m_enemyHpCaption) = HpBar(body, 800, 0, -110);
        (c.m_replayButton, c.m_replayButtonCaption) = Button(body, "ReplayButton", 260, -160, -250, ResultLook.SubButton);
        (c.m_nextButton, c.m_nextButtonCaption) = Button(body, "NextButton", 260, 160, -250, ResultLook.Button);
        return root;
    }

    /// <summary>The tournament win of the player's own match: the winner's name and score and the next button.</summary>
    public static GameObject KumiteResultWin(Transform parent) => Kumite(parent, "KumiteResultWin", ResultSteps.Rom(9861));

    /// <summary>The tournament win of another players' match.</summary>
    public static GameObject KumiteOtherResultWin(Transform parent) => Kumite(parent, "KumiteOtherResultWin", ResultSteps.Rom(9866));

    /// <summary>
    /// Both tournament wins share this layout and controller and differ only in root name and
    /// title. The title is looked up when the screen is built, not when the builder is registered.
    /// </summary>
    private static GameObject Kumite(Transform parent, string name, string title)
    {
        var (root, body) = Screen(parent, name);
        var c = root.AddComponent<BattleKumiteResultWinController>();
        c.m_screenBody = body;
        ScreenButton(body);
        c.m_uiCharaIcon = Featured(root, body, -330, 60);
        var panel = Panel(body, "Winner", 620, 300, 300, 120);
        Label(panel, "Title", title, 44, 580, 60, 0, 100, TextAlignment.MiddleCenter, ResultLook.Gold);
        c.m_playerNameText = Label(panel, "PlayerName", "", 36, 580, 50, 0, 30, TextAlignment.MiddleCenter, ResultLook.Bright);
        c.m_scoreCaption = Label(panel, "ScoreCaption", "", 22, 200, 40, -160, -60, TextAlignment.MiddleLeft, ResultLook.Dim);
        c.m_scoreText = Label(panel, "Score", "", 48, 320, 60, 100, -60, TextAlignment.MiddleRight, ResultLook.Bright);
        (c.m_nextButton, c.m_nextButtonCaption) = Button(body, "NextButton", 300, 300, -150, ResultLook.Button);
        c.m_tapToNextText = TapToNext(body);
        return root;
    }

    /// <summary>The friend battle: the winning and the losing party, with the watch-again and next buttons.</summary>
    public static GameObject PracticeMatchResult(Transform parent)
    {
        var (root, body) = Screen(parent, "PracticeMatchResult");
        var c = root.AddComponent<BattlePracticeMatchResultController>();
        c.m_screenBody = body;
        ScreenButton(body);
        c.m_uiCharaIcon = Featured(root, body, -330, 60);
        // Each title sits 145 above its party: 265 over 120, and -25 over -170. Move a title and
        // its party together.
        Label(body, "WinTitle", ResultSteps.Rom(9866), 30, 200, 40, 100, 265, TextAlignment.MiddleLeft, ResultLook.Gold);
        c.m_winParty = Party(body, "WinParty", 300, 120, ResultLook.Gold);
        Label(body, "LoseTitle", ResultSteps.Rom(9867), 30, 200, 40, 100, -25, TextAlignment.MiddleLeft, ResultLook.Dim);
        c.m_loseParty = Party(body, "LoseParty", 300, -170, ResultLook.Lose);
        // The captions are passed in here, so the controller receives the buttons alone. The arena
        // screens pass no text and hand over the caption labels as well.
        c.m_replayButton = Button(body, "ReplayButton", 260, -90, -320, ResultLook.SubButton, ResultSteps.Common(583)).Button;
        c.m_nextButton = Button(body, "NextButton", 260, 300, -320, ResultLook.Button, ResultSteps.Common(584)).Button;
        return root;
    }
}

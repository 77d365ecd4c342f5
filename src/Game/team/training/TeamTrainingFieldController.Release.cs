/*
 * Decides whether a training node can be opened or raised, draws the detail panel of the focused
 * node and carries out the level-up. checkNodeRelease holds the rules; the panel uses it for
 * colours, badges and buttons, and Step asks it again on the tap before anything is sent. A tap
 * then runs Step, Enchant and, once the request is accepted, a redraw followed by
 * RleaseProduction. These steps share FocusNode, nowFocus and isDown. isDown is taken by the tap
 * and, on the sending path, held until Enchant ends.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

// The release rules of the nodes, the node detail panel, the level-up request and the production
// that announces the nodes a level-up opened.
public sealed partial class TeamTrainingFieldController
{
    public TabelDetail m_detailUI = new();
    public GameObject? m_releaseInfo;
    public Text? m_releaseText;
    /// <summary>
    /// Tap subscriptions of the panel's current drawing. They are disposed before the next drawing
    /// binds again; otherwise one tap would run the handlers of earlier nodes or levels too.
    /// </summary>
    private readonly List<IDisposable> buttonObDispose = new();

    public static readonly Color CostOk = Color.FromBytes(255, 255, 255, 255), CostShort = Color.FromBytes(255, 0, 0, 255);
    private static readonly Color ButtonOn = Color.FromBytes(255, 255, 255, 255), ButtonGrey = Color.FromBytes(100, 100, 100, 255);

    /// <summary>Seconds each step of the release production waits.</summary>
    public const float ReleaseWait = 1.5f;

    /// <summary>
    /// Null when the node has no level table or the table has no such level, so callers must check
    /// before reading costs or effects.
    /// </summary>
    private static Master.TrainingFieldNodeLevelData.TrainingFieldNodeLevelIndexFormat? LevelRow(int nodeId, int level) =>
        Masters.TrainingFieldNodeLevelMaster?.TrainingFieldNodeLevelDic.GetValueOrDefault(nodeId)?.Index.GetValueOrDefault(level);

    /// <summary>
    /// The one set of node release rules, read from the store and the masters only. A node at its
    /// last level gives <paramref name="lineCheck"/> for every type; otherwise the type decides
    /// against the next level's coin and training point costs.
    /// </summary>
    public static bool checkNodeRelease(int nodeId, CheckReleaseType type, bool lineCheck)
    {
        var masters = MastersOrNull;
        // A node without a level table fails every type, even when lineCheck is true.
        if (masters?.TrainingFieldNodeLevelMaster?.TrainingFieldNodeLevelDic.GetValueOrDefault(nodeId) is not { } levels) return false;
        int level = TrainingNodeState.Level(nodeId);
        // Levels count from 1 and the list holds one row per level. With 5 rows, a node at level 5
        // has nothing left to buy and returns lineCheck, while one at level 4 goes on to be tested
        // against row 5.
        if (level >= levels.index_list.Count) return lineCheck;
        var next = levels.Index.GetValueOrDefault(level + 1);
        if (next == null) return false;
        long coin = GameData.UserData.coin;
        bool released = TrainingNodeState.IsReleased(nodeId);
        var node = masters.TrainingFieldNodeMaster?.TrainingFieldNodeDic.GetValueOrDefault(nodeId);
        // A missing node row counts as having no prerequisite, as does an unlock_node_id of 0.
        // ACHIEVE and ALL accept such a node by this flag alone; RELEASE doesn't look at it and
        // relies on PrerequisiteMet.
        bool noPrerequisite = node == null || node.unlock_node_id == 0;
        bool prerequisiteMet = TrainingNodeState.PrerequisiteMet(nodeId);
        bool coinOk = coin >= next.need_coin;
        // The record must exist as well as cover the cost: without one the test fails even for a
        // next level that needs 0 points.
        bool pointOk = TrainingNodeState.HasTrainingPointRecord() && TrainingNodeState.TrainingPoints() >= next.need_point;
        return type switch
        {
            CheckReleaseType.COIN => coinOk,
            CheckReleaseType.POINT => pointOk,
            CheckReleaseType.RELEASE => !released && prerequisiteMet,
            CheckReleaseType.ACHIEVE => released || noPrerequisite || prerequisiteMet,
            CheckReleaseType.ALL => coinOk && pointOk && (released || noPrerequisite || prerequisiteMet),
            _ => false,
        };
    }

    private static string Rom(LocalizeMasterType type, int id, params object?[] args) => TeamText.Format(type, id, args);

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Redraws the panel for FocusNode, or hides it when isDisable is set or no node is focused.
    /// isUpdate means the panel is already open, as after a level-up, and leaves the back key
    /// registration as it is.
    /// </summary>
    public void SetDetailView(bool isDisable, bool isUpdate)
    {
        var ui = m_detailUI;
        if (isDisable || FocusNode == null)
        {
            ui.main?.SetActive(false);
            return;
        }
        ui.main?.SetActive(true);
        foreach (var d in buttonObDispose) d.Dispose();
        buttonObDispose.Clear();
        int n = FocusNode.NodeId;
        int level = TrainingNodeState.Level(n), max = TrainingNodeState.MaxLevel(n);
        if (ui.nameText != null) ui.nameText.Value = Rom(LocalizeMasterType.TRAINING_FIELD_NODE, n);
        // Both step buttons and the lock text start hidden, and ShowNextLevel turns on just what
        // the node's state needs. A node at its last level therefore shows neither button.
        ui.enchantButton?.GameObject.SetActive(false);
        ui.releaseButton?.GameObject.SetActive(false);
        ui.releaseInfoObj?.SetActive(false);
        if (ui.beforeEnchantLvText != null) ui.beforeEnchantLvText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 78, Num(level));
        if (level >= max)
        {
            ui.AfterEnchantLvObj?.SetActive(false);
            ui.levelMaxObj?.SetActive(true);
            ui.needCostObj?.SetActive(false);
            if (ui.statusText != null) ui.statusText.Value = MaxLevelStatus(n, level);
        }
        else
        {
            ShowNextLevel(n, level);
        }
        if (ui.backButton != null) buttonObDispose.Add(ui.backButton.BindTap(this, PanelBack));
        if (!isUpdate) SetBackButton();
    }

    private string MaxLevelStatus(int n, int level)
    {
        var row = LevelRow(n, level);
        if (row == null) return "";
        var data = GameData;
        var text = new StringBuilder()
            .Append(Rom(LocalizeMasterType.STARTS_TARGET, row.target_type1)).Append("  ")
            .Append(LocalizeUtility.GetIndexStatusCategoryLocalizeText(row.effect_kind1, false, null)).Append('\n')
            .Append(data.ConstGrowthParamString(row.effect_kind1, row.effect_value_type1, row.effect_value1, false, true)).Append('\n');
        // A target_type2 of 0 means the row has no second effect, so its block is left out.
        if (row.target_type2 != 0)
            text.Append(Rom(LocalizeMasterType.STARTS_TARGET, row.target_type2)).Append("  ")
                .Append(LocalizeUtility.GetIndexStatusCategoryLocalizeText(row.effect_kind2, false, null)).Append('\n')
                .Append(data.ConstGrowthParamString(row.effect_kind2, row.effect_value_type2, row.effect_value2, false, true));
        return text.ToString();
    }

    // One effect block of the next level: the target, the stat, then "now → after (+gain)".
    private string EffectBlock(Master.TrainingFieldNodeLevelData.TrainingFieldNodeLevelIndexFormat? now,
        Master.TrainingFieldNodeLevelData.TrainingFieldNodeLevelIndexFormat next, bool second)
    {
        var data = GameData;
        int target = second ? next.target_type2 : next.target_type1;
        int kind = second ? next.effect_kind2 : next.effect_kind1;
        int valueType = second ? next.effect_value_type2 : next.effect_value_type1;
        int after = second ? next.effect_value2 : next.effect_value1;
        // Without a current row the node is at level 0 and the gain is the whole new value: an
        // after of 5 gives 5 - 0 = 5. With a current value of 10 and an after of 15 the gain is
        // also 5.
        int before = now == null ? 0 : second ? now.effect_value2 : now.effect_value1;
        string nowText = now == null ? "0" : data.ConstGrowthParamString(second ? now.effect_kind2 : now.effect_kind1,
            second ? now.effect_value_type2 : now.effect_value_type1, before, false, true);
        string afterText = data.ConstGrowthParamString(kind, valueType, after, false, true);
        string gain = data.ConstGrowthParamString(kind, valueType, after - before, true, true);
        return Rom(LocalizeMasterType.STARTS_TARGET, target) + "  " + LocalizeUtility.GetIndexStatusCategoryLocalizeText(kind, false, null) + "\n"
            + Rom(LocalizeMasterType.TEXT_COMMON, 90, nowText, afterText) + "(" + gain + ")\n";
    }

    private void ShowNextLevel(int n, int level)
    {
        var ui = m_detailUI;
        var next = LevelRow(n, level + 1);
        if (next == null) return;
        // Level 0 has no row of its own, and the null makes EffectBlock count from zero.
        var now = level > 0 ? LevelRow(n, level) : null;
        ui.AfterEnchantLvObj?.SetActive(true);
        ui.levelMaxObj?.SetActive(false);
        ui.needCostObj?.SetActive(true);
        ui.LvObj?.SetActive(true);
        ui.afterEnchantLvText?.GameObject.SetActive(true);
        if (ui.afterEnchantLvText != null) ui.afterEnchantLvText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 78, Num(level + 1));
        if (ui.statusText != null) ui.statusText.Value = EffectBlock(now, next, false) + (next.target_type2 != 0 ? EffectBlock(now, next, true) : "");
        // Coin and points are tested separately so that each cost gets its own colour; the buttons
        // and badges need both.
        bool coinOk = checkNodeRelease(n, CheckReleaseType.COIN, false), pointOk = checkNodeRelease(n, CheckReleaseType.POINT, false);
        if (ui.needCostCoinText != null) { ui.needCostCoinText.Value = Num(next.need_coin); ui.needCostCoinText.Color = coinOk ? CostOk : CostShort; }
        if (ui.needCostPointText != null) { ui.needCostPointText.Value = Num(next.need_point); ui.needCostPointText.Color = pointOk ? CostOk : CostShort; }
        bool affordable = coinOk && pointOk;
        var state = DetailStateOf(n);
        void Buttons(bool on)
        {
            if (ui.enchantAnimator != null) ui.enchantAnimator.Enabled = on;
            if (ui.releaseAnimator != null) ui.releaseAnimator.Enabled = on;
            var tint = on ? ButtonOn : ButtonGrey;
            // The tint is multiplied in rather than assigned, so the button keeps its own hue.
            // White leaves stepFace unchanged, and grey scales red, green and blue by 100/255,
            // about 0.39, with alpha untouched.
            var face = new Color(ui.stepFace.R * tint.R, ui.stepFace.G * tint.G, ui.stepFace.B * tint.B, ui.stepFace.A * tint.A);
            if (ui.enchantImage != null) ui.enchantImage.Color = face;
            if (ui.releaseImage != null) ui.releaseImage.Color = face;
        }
        switch (state)
        {
            case DetailState.Releasable:
                ui.releaseButton?.GameObject.SetActive(true);
                Buttons(affordable);
                ui.enchantBadge?.SetActive(affordable);
                ui.releaseBadge?.SetActive(affordable);
                break;
            case DetailState.Released:
                ui.enchantButton?.GameObject.SetActive(true);
                Buttons(affordable);
                ui.enchantBadge?.SetActive(affordable);
                ui.releaseBadge?.SetActive(false);
                break;
            default:
                // A locked node overrides what was set above: the level text gives way to a fixed
                // label, and the cost and next level are hidden. The animators and tint go back to
                // normal although both step buttons are hidden here.
                ui.releaseInfoObj?.SetActive(true);
                if (ui.releaseInfoText != null) ui.releaseInfoText.Value = LockText(n);
                if (ui.beforeEnchantLvText != null) ui.beforeEnchantLvText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 91);
                ui.needCostObj?.SetActive(false);
                ui.afterEnchantLvText?.GameObject.SetActive(false);
                Buttons(true);
                ui.enchantBadge?.SetActive(false);
                ui.releaseBadge?.SetActive(false);
                break;
        }
        // The handlers keep the node and the costs of this drawing. A level-up changes the costs,
        // so SetDetailView has to run again to bind new ones.
        if (ui.releaseButton != null) buttonObDispose.Add(ui.releaseButton.BindTap(this, () => Step(n, next.need_coin, next.need_point)));
        if (ui.enchantButton != null) buttonObDispose.Add(ui.enchantButton.BindTap(this, () => Step(n, next.need_coin, next.need_point)));
    }

    public enum DetailState { Releasable, Released, Locked, Max }

    /// <summary>Which face the detail panel shows for a node.</summary>
    public static DetailState DetailStateOf(int nodeId)
    {
        // The order matters. At the last level checkNodeRelease would return the false passed as
        // lineCheck, and the node would come out as Locked. RELEASE comes before ACHIEVE because
        // ACHIEVE also accepts an unreleased node whose prerequisite is met, which would hide the
        // Releasable state.
        if (TrainingNodeState.Level(nodeId) >= TrainingNodeState.MaxLevel(nodeId)) return DetailState.Max;
        if (checkNodeRelease(nodeId, CheckReleaseType.RELEASE, false)) return DetailState.Releasable;
        return checkNodeRelease(nodeId, CheckReleaseType.ACHIEVE, false) ? DetailState.Released : DetailState.Locked;
    }

    private string LockText(int n)
    {
        var text = new StringBuilder();
        var field = Masters.TrainingFieldMaster?.TrainingFieldDic.GetValueOrDefault(m_currentTrainingField);
        if (field != null && field.release_level != 0)
        {
            // Reaching the required level exactly is enough: with a release_level of 10, a player
            // at level 9 sees red and one at level 10 sees green. A release_level of 0 prints no
            // line.
            bool low = GameData.UserData.level < field.release_level;
            text.Append(low ? "<color=red>" : "<color=green>").Append(Rom(LocalizeMasterType.TEXT_COMMON, 81, Num(field.release_level))).Append("</color>\n");
        }
        var node = Masters.TrainingFieldNodeMaster?.TrainingFieldNodeDic.GetValueOrDefault(n);
        // Names the node that must come first. An unlock_node_level of 0 asks for no particular
        // level, so a fixed label takes the place of the number.
        if (node != null)
            text.Append("<color=red>").Append(Rom(LocalizeMasterType.TRAINING_FIELD_NODE, node.unlock_node_id)).Append("  ")
                .Append(node.unlock_node_level == 0 ? Rom(LocalizeMasterType.BUTTON, 40) : Rom(LocalizeMasterType.TEXT_COMMON, 80, Num(node.unlock_node_level)))
                .Append("</color>");
        return text.ToString();
    }

    // The release and level-up buttons: send when every rule holds, else say what is missing.
    private void Step(int n, long coinCost, long pointCost)
    {
        if (isDown) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var data = GameData;
        if (checkNodeRelease(n, CheckReleaseType.ALL, false))
        {
            // Read before the request, because the callback reads the store again after the
            // answer. A battle power going from 1000 to 1200 is shown as a gain of 200; if the
            // default party is missing afterwards, the old value is used and the gain is 0.
            long before = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
            StartCoroutine(Enchant(n, () =>
            {
                long after = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var p) ? p.battlePower : before;
                data.SetAddBattlePowerPerformance(before, after - before, null);
            }));
            // Returns with isDown still set. Enchant clears it, on refusal or after the
            // production, so no second level-up can start meanwhile.
            return;
        }
        // Coins are looked at first, so a player short of both sees only the coin exchange. Its
        // callback redraws the tab, the table and, while a node is focused, the panel, since all
        // of them depend on the coins held.
        if (data.UserData.coin < coinCost)
            BaseManager.Current.headerController?.InstanceCoinExchangePopup(() =>
            {
                UpdateTab();
                InitTable(m_currentTrainingField);
                if (nowFocus) SetDetailView(false, false);
            });
        else if (!TrainingNodeState.HasTrainingPointRecord() || TrainingNodeState.TrainingPoints() < pointCost)
            PopupController.InstanceItemGetPopup(Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS))
                ?.Init(ItemType.TRAINIG_POINT, 1, (int)pointCost, null);
        isDown = false;
    }

    private void PanelBack()
    {
        if (isDown) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        BackButtons.DeleteEvent(SceneName.TeamTraining);
        ReturnFromFocus();
    }

    /// <summary>
    /// Shared by the panel's back button and the back key. With no focused node there is no camera
    /// move to wait for, so the state is cleared at once; otherwise ReturnFocus runs as a coroutine
    /// while the panel is already hidden.
    /// </summary>
    private void ReturnFromFocus()
    {
        if (FocusNode == null)
        {
            nowFocus = false;
            isDown = false;
            m_detailUI.main?.SetActive(false);
            return;
        }
        StartCoroutine(FocusNode.ReturnFocus());
        nowFocus = false;
        m_detailUI.main?.SetActive(false);
    }

    public void SetBackButton() =>
        BackButtons.AddEvent(SceneName.TeamTraining, m_returnButton, ReturnFromFocus, false, Se.Tap.Cancel);

    /// <summary>
    /// The level-up request of node <paramref name="id"/>. A refused request clears the guard and
    /// gives the back key back, so the screen stays usable and nothing changes.
    /// </summary>
    public IEnumerator Enchant(int id, Action? action)
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        // Must come before the request, while the store still holds the levels from before the
        // level-up; RleaseProduction asks the table for the opened nodes afterwards.
        Table?.SetPrevRelease();
        bool ok = false;
        var data = GameData;
        yield return UnitGrowthStep.Send<TeamTrainingFieldLevelupResponse>(new TeamTrainingFieldLevelupParams(data.UserData.id, id), null,
            () => ok = true);
        if (!ok)
        {
            isDown = false;
            back?.SetDisable(false);
            yield break;
        }
        SetResetBtn();
        action?.Invoke();
        if (FocusNode != null)
        {
            FocusNode.SetLvUp(false);
            FocusNode.SetLvUp(true);
        }
        // The redraws come after the answer, since the level, costs and prerequisites are read
        // from the store. The panel is only updated here, so its back key isn't registered a
        // second time.
        SetDetailView(false, true);
        UpdateTab();
        InitTable(m_currentTrainingField);
        var blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        try
        {
            // The production may end early, as when no node was opened. The finally block still
            // removes the blocker and frees the taps and the back key.
            yield return RleaseProduction();
        }
        finally
        {
            if (blocker != null) Destroy(blocker);
            isDown = false;
            back?.SetDisable(false);
        }
    }

    /// <summary>
    /// Adds up frame times and checks once per frame, so the wait can overrun by part of a frame.
    /// With frames of 0.5 seconds, 1.5 seconds takes three yields; zero or less returns without
    /// yielding.
    /// </summary>
    private static IEnumerator Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += Engine.Timing.Time.DeltaTime) yield return null;
    }

    /// <summary>After a level-up: each node it opened is announced in turn, the camera back at rest, then the camera refocuses.</summary>
    public IEnumerator RleaseProduction()
    {
        // This first wait runs even when nothing was opened. Two opened nodes take 1.5 + 2 × 1.5 =
        // 4.5 seconds, plus the camera moves.
        yield return Wait(ReleaseWait);
        var table = Table;
        var opened = table?.getReleaseList() ?? new List<int>();
        if (opened.Count == 0) yield break;
        // Kept in a local so that the same node can be focused again once the announcements are
        // over.
        var focused = FocusNode;
        if (focused != null) yield return focused.ReturnFocus();
        foreach (int id in opened)
        {
            if (m_releaseText != null)
                m_releaseText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 642, Rom(LocalizeMasterType.TRAINING_FIELD_NODE, id));
            m_releaseInfo?.SetActive(true);
            // The table can't be null here: without one the list is empty and the method has
            // already ended. A node id with no anchor is still announced, only without its ring.
            if (table!.NodeDic.TryGetValue(id, out var anchor)) TeamTrainingFieldTable.NodeAt(anchor)?.SetRing();
            yield return Wait(ReleaseWait);
            m_releaseInfo?.SetActive(false);
        }
        // The waits span many frames, in which the node may have been marked for destruction; such
        // a node isn't focused again.
        if (focused != null && !focused.IsDestroyPending)
        {
            FocusNode = focused;
            yield return focused.Focus();
        }
    }
}

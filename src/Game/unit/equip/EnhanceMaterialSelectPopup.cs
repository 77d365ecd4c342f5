/*
 * Runs a material picker whose choice lives in memory until Select is pressed. Init takes the
 * piece's state, builds a row per material, restores an earlier choice and wires the buttons; the
 * row builder and the widget fields must be set before it. Each plus or minus goes through Step,
 * which updates the shared counters, then the buttons, the predicted level and the texts, in that
 * order. Select calls the caller's action once with the choice and level, while close and the back
 * key only destroy the popup.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// The choice of up to four enhancement materials for a medal (badges) or a sanskrit (books): a
/// row per material of the table with plus and minus, the total against the piece's need and the
/// level the experience would reach. Select hands the choice (material id to units) and the
/// predicted level to the caller; close and the back key hand nothing back. Sends nothing.
/// </summary>
public sealed partial class EnhanceMaterialSelectPopup : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    /// <summary>
    /// Used for registering the back key, where a missing manager is tolerated. No event is stored
    /// in that case, so Unbind never reaches for the required BackButtons.
    /// </summary>
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int MAX_SELECT_NUM = 4;

    /// <summary>One material row.</summary>
    public sealed class EnhanceMaterialSelectListBaseController
    {
        /// <summary>
        /// PlusDisabled and MinusDisabled are switched together with the disabled buttons, opposite
        /// to the live ones.
        /// </summary>
        public GameObject? Obj, PlusDisabled, MinusDisabled, BadgeObj;
        public ItemIconController? IconObj;
        public Button? PlusBtn, MinusBtn, PlusDisabledBtn, MinusDisabledBtn;
        public Text? BadgeValue, ExpValue;
        /// <summary>
        /// Units chosen from this row. The sum over all rows has to equal nowSelectNum.
        /// </summary>
        public int SelectNum;
        public int Id;
        public int Exp;
        /// <summary>
        /// Read once when the row is built, and the upper limit for SelectNum while the popup is
        /// open.
        /// </summary>
        public long Held;
    }

    /// <summary>Builds one row under the rows' parent.</summary>
    public Func<GameObject, EnhanceMaterialSelectListBaseController>? rowBuilder;
    public GameObject? m_scrollContent;
    public Slider? m_expSlider;
    public Text? m_titleText, m_expGaugeText, m_selectNumText, m_selectLabel, m_equipLevelText, m_selectLabelText;
    public Button? m_selectBtn, m_closeBtn;

    public List<int> idList = new();
    public int masterCnt;
    public ItemType itemType;
    public EquipType equipType;
    public List<EnhanceMaterialSelectListBaseController> enhanceMaterials = new();
    /// <summary>
    /// Material id to chosen units, with an entry of 0 for a row that has none. Readers must not
    /// take a key's presence as a choice.
    /// </summary>
    public Dictionary<int, int> dic = new();
    /// <summary>
    /// totalExpVal is the experience already in the current level plus that of the chosen units.
    /// saveLevel and saveNeedExp keep the state at opening, while nowLevel and needExp are
    /// recalculated from it after each step.
    /// </summary>
    public int nowSelectNum, totalExpVal, saveLevel, saveNeedExp, needExp, nowLevel;
    public EquipModel nowEquipModel = new();

    private Action<Dictionary<int, int>, int>? endAction;
    private BackButtonEventManager.EventRequest? backEvent;
    private GamePseudoSceneManager.SceneName backScene = GamePseudoSceneManager.SceneName.UnitEnhance;

    private static GameDataManager Data => GameData;

    public void Init(EquipModel equipModel, EquipType type, int nowExp, int needExpAtLevel, Dictionary<int, int> saveDic,
        Action<Dictionary<int, int>, int> endAction)
    {
        // Call once per popup, because rows are appended to enhanceMaterials and to the scroll
        // content without clearing them.
        this.endAction = endAction;
        nowEquipModel = equipModel;
        saveLevel = nowLevel = equipModel.level;
        totalExpVal = nowExp;
        saveNeedExp = needExp = needExpAtLevel;
        equipType = type;
        itemType = UnitEquipEnhanceController.MaterialKind(type);
        idList = UnitEquipEnhanceController.MaterialIds(type);
        masterCnt = idList.Count;
        nowSelectNum = 0;
        dic = new Dictionary<int, int>();
        foreach (var id in idList)
        {
            // Without a parent or a builder there are no rows and dic stays empty, but the buttons
            // and texts below are still set up.
            if (m_scrollContent == null || rowBuilder == null) break;
            var row = rowBuilder(m_scrollContent);
            row.Id = id;
            row.Exp = UnitEquipEnhanceController.MaterialExp(type, id);
            row.Held = Data.GetHaveItemNum(itemType, id);
            row.IconObj?.Init(itemType, id, row.Held, false);
            // Restores the earlier choice into the row and both totals. Saved ids that are not in
            // the material table match no row and are dropped. Two saved units of 50 EXP add 2 to
            // nowSelectNum and 100 to totalExpVal.
            foreach (var (savedId, count) in saveDic)
                if (savedId == id)
                {
                    row.SelectNum = count;
                    nowSelectNum += count;
                    totalExpVal += count * row.Exp;
                }
            dic[id] = row.SelectNum;
            var captured = row;
            UGUIUtility.SetButtonClickEvent(row.PlusBtn, () => Step(captured, 1), Se.Tap.SmallOk);
            UGUIUtility.SetButtonClickEvent(row.MinusBtn, () => Step(captured, -1), Se.Tap.SmallOk);
            // The disabled buttons still take clicks so that they can tell the player why the step
            // is refused.
            UGUIUtility.SetButtonClickEvent(row.PlusDisabledBtn, () => PlusRefused(captured), Se.Tap.SmallOk);
            UGUIUtility.SetButtonClickEvent(row.MinusDisabledBtn,
                () => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(245)), Se.Tap.SmallOk);
            enhanceMaterials.Add(row);
            SetBadge(row, row.SelectNum);
            if (row.ExpValue != null) row.ExpValue.Value = "EXP " + row.Exp.ToString(CultureInfo.InvariantCulture);
        }
        // Must follow the loop, since a row's plus button depends on the total over all rows. The
        // level comes before the texts because SetText prints it.
        CheckSelectNum();
        CalcExpLevelUp();
        SetText();

        UGUIUtility.SetButtonClickEvent(m_selectBtn, () =>
        {
            // The back event goes first, so the back key can't reach this popup while the caller's
            // action runs.
            Unbind();
            var answer = this.endAction;
            // Cleared before the call, so a second click can't deliver the choice twice. The
            // caller receives the dic object itself, not a copy.
            this.endAction = null;
            answer?.Invoke(dic, nowLevel);
            Destroy(GameObject);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () =>
        {
            Unbind();
            Destroy(GameObject);
        }, Se.Tap.SmallOk);
        var back = BackButtonsOrNull;
        backScene = GamePseudoSceneManager.SceneName.UnitEnhance;
        backEvent = back?.AddEvent(backScene, () =>
        {
            // Forgotten before the destruction, so that the Unbind in OnDestroy doesn't try to
            // remove an event that has already fired.
            backEvent = null;
            Destroy(GameObject);
        }, false, Se.Tap.Cancel);
    }

    private void Unbind()
    {
        // May run more than once: after the first call backEvent is null and nothing is removed
        // again. Select and close call it, and OnDestroy then calls it once more.
        if (backEvent != null) BackButtons.RemoveEvent(backScene, backEvent);
        backEvent = null;
    }

    private void Step(EnhanceMaterialSelectListBaseController row, int by)
    {
        // Has no limit checks of its own and relies on CheckSelectNum having hidden the buttons
        // whose step isn't allowed. A minus on a 50 EXP row takes 1 from the counts and 50 from
        // the total.
        nowSelectNum += by;
        totalExpVal += by * row.Exp;
        row.SelectNum += by;
        SetBadge(row, row.SelectNum);
        CheckSelectNum();
        CalcExpLevelUp();
        SetText();
        // Written last, after SetBadge may have reset the count to 0, so dic matches the row.
        dic[row.Id] = row.SelectNum;
    }

    private void PlusRefused(EnhanceMaterialSelectListBaseController row)
    {
        // The limit of four is tested first, so when the held units are used up as well the player
        // sees only that message.
        if (nowSelectNum >= MAX_SELECT_NUM) Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(246));
        else if (row.SelectNum >= row.Held) Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(247));
    }

    public void SetBadge(EnhanceMaterialSelectListBaseController row, int num)
    {
        if (num < 1)
        {
            // Also resets the row's count, so this changes the choice and not just the display. A
            // count below 1 hides the badge.
            row.SelectNum = 0;
            row.BadgeObj?.SetActive(false);
            return;
        }
        row.BadgeObj?.SetActive(true);
        if (row.BadgeValue != null) row.BadgeValue.Value = num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Plus while fewer than four are chosen and the row's choice is below its held count; minus while the row has one.</summary>
    public void CheckSelectNum()
    {
        foreach (var row in enhanceMaterials)
        {
            // With four units chosen every row loses its plus. With fewer, a row holding 2 loses
            // it once both are chosen.
            bool plus = nowSelectNum < MAX_SELECT_NUM && row.SelectNum < row.Held;
            row.PlusBtn?.GameObject.SetActive(plus);
            row.PlusDisabledBtn?.GameObject.SetActive(!plus);
            row.PlusDisabled?.SetActive(!plus);
            bool minus = nowSelectNum >= 1 && row.SelectNum >= 1;
            row.MinusBtn?.GameObject.SetActive(minus);
            row.MinusDisabledBtn?.GameObject.SetActive(!minus);
            row.MinusDisabled?.SetActive(!minus);
        }
    }

    /// <summary>The level the chosen experience reaches, from the state at opening (see <see cref="PredictLevel"/>).</summary>
    public void CalcExpLevelUp()
    {
        // Predicts afresh from the opening state each time, so taking units away lowers the level
        // again. Without a growth track the opening level and need stay.
        var track = UnitEquipController.FrameTrack(equipType, nowEquipModel);
        (nowLevel, needExp) = track == null ? (saveLevel, saveNeedExp) : PredictLevel(track, nowEquipModel, saveNeedExp, totalExpVal);
    }

    /// <summary>
    /// The level <paramref name="totalExp"/> experience takes <paramref name="piece"/> to, and the
    /// need at that level: a level for each need met; at a frame's cap the walk goes on into the
    /// next frame only when the new level reaches that frame's release level, and stops where a
    /// frame row is missing.
    /// </summary>
    public static (int Level, int Need) PredictLevel(EquipFrameData.EquipFrameDataFormat track, EquipModel piece, int needAtLevel, long totalExp)
    {
        int level = piece.level, frame = piece.frame;
        long need = needAtLevel, e = totalExp;
        // Experience that exactly equals the need counts as a level, so only a remainder of 1 or
        // more stops here.
        if (need - e >= 1) return (level, needAtLevel);
        do
        {
            if (!track.Index.TryGetValue(frame, out var row)) break;
            // Each pass pays for one level. At level 10 with need 100 and 250 experience, followed
            // by needs of 120 and 140, the remainder goes 250, 150, 30 and the result is level 12
            // with need 140.
            level += 1;
            // Keeps the need just met, because the next line overwrites it with the new level's
            // need before it is subtracted.
            long d = need;
            need = EquipGrowth.Need(track, row, level);
            if (level >= row.maxlv)
            {
                // With a cap of 20, a next frame released at 20 lets the walk go on, while one
                // released at 21 ends it at level 20 whatever experience is left.
                if (!track.Index.TryGetValue(frame + 1, out var next) || level < next.frameup_release_level)
                {
                    e -= d;
                    break;
                }
                frame += 1;
            }
            e -= d;
        } while (need - e < 1);
        // The walk counts in long, so the need is capped before the cast to keep it from
        // overflowing.
        return (level, (int)Math.Min(need, int.MaxValue));
    }

    public void SetText()
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 132);
        if (m_equipLevelText != null)
        {
            m_equipLevelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9) + " " + nowLevel.ToString(CultureInfo.InvariantCulture);
            m_equipLevelText.Color = nowLevel > saveLevel ? Orange : Color.White;
        }
        // Measured against the need at opening, not the predicted level's, so 250 of 100 shows a
        // full bar and the text beside it reads 250 / 100. A need of 0 gives an empty bar instead
        // of a division by zero.
        if (m_expSlider != null) m_expSlider.Value = saveNeedExp == 0 ? 0 : Math.Min(1f, (float)totalExpVal / saveNeedExp);
        if (m_expGaugeText != null)
        {
            m_expGaugeText.Value = totalExpVal.ToString(CultureInfo.InvariantCulture) + " / " + saveNeedExp.ToString(CultureInfo.InvariantCulture);
            m_expGaugeText.Color = totalExpVal > needExp ? Orange : Color.White;
        }
        if (m_selectNumText != null) m_selectNumText.Value = nowSelectNum.ToString(CultureInfo.InvariantCulture) + " / " + MAX_SELECT_NUM;
        if (m_selectLabel != null) m_selectLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 121);
        if (m_selectLabelText != null) m_selectLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 70);
    }

    private static readonly Color Orange = new(1f, 0.6f, 0.15f);

    protected override void OnDestroy()
    {
        // Covers a popup destroyed from elsewhere, whose back event would otherwise stay
        // registered for a dead object.
        Unbind();
        endAction = null;
    }
}

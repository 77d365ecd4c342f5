using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SkillType = Battle.SkillType;

namespace Game;

/// <summary>
/// The hub's skill page: one row per skill slot with its lock, level, category, name and the coin
/// cost of the next level; a tap raises the skill at once on the live unit (a point and the coins
/// spent, stats and buff values moved, a short production of the gains). The raises gather as the
/// difference between the live unit and the baseline copy, which the data store sends as one
/// request (when the points run out, at a menu switch or when the hub is left). Points come back
/// one per <see cref="SkillPointRecoveryTime"/> seconds up to the maximum, and can be refilled for
/// gems. Main thread only.
/// </summary>
public sealed partial class UnitSkillLevelUpController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>Why a row's raise button shows disabled.</summary>
    public enum LvErrorStatus { None = 0, NotRelease = 1, Equivalent = 2, NotEnoughPoint = 3 }

    /// <summary>One skill row.</summary>
    public sealed class SkillInfo
    {
        public GameObject? IconObj;
        /// <summary>The row's skill icon, which opens the skill's information.</summary>
        public SkillIconController? SkillIcon;
        public bool IconLoaded;
        public Text? IconText, LevelText;
        public Button? SkillUpBtn, SkillUpDisabledBtn;
        public Text? CoinValueText, CategoryText, SkillName, ReleaseInfoText;
        public GameObject? SkillUpEffAnim;
        public GameObject? SkillUpStatusContent;
        public LvErrorStatus ErrorStatus;
        /// <summary>The skill's cost table has a row for its next level.</summary>
        public bool HasNextCost;
    }

    public const int RowCount = 6, SkillPointRecoveryTime = 20;

    /// <summary>TEXT_COMMON: the rank that opens a slot ({0}), the level label, the categories, the damage lines.</summary>
    public const int ReleaseText = 7, LevelText = 9, SkillCategory = 107, UltCategory = 108, PassiveCategory = 109, DamageRateText = 142, DamageValueText = 143;

    /// <summary>SYSTEM_MESSAGE: at the unit's level on tap, slot locked ({0}), at its cap, no points, coins short, points left.</summary>
    public const int AtUnitLevelMessage = 47, LockedMessage = 135, CapMessage = 136, NoPointMessage = 137, PointsLeftMessage = 139;

    // Objects bound by the template.
    public SkillInfo[] m_skillInfos = Enumerable.Range(0, RowCount).Select(_ => new SkillInfo()).ToArray();
    public GameObject? m_skillPointMaxObj;
    public Text? m_skillPointValue, m_skillPointGetTimeText;
    public Button? m_skillPointAddBtn, m_skillPointAddDisabledBtn;
    public UnitEnhanceController? UnitEnhanceController;

    public UnitModel UnitModel = new();
    public int CurrentSkillPoint = 20;
    public int CurrentSkillForcusIndex;
    public bool isSkillPointRecovery;
    public long NextRecoveryTime;

    /// <summary>The server's clock in Unix seconds; tests give a clock of their own.</summary>
    public Func<long> Clock = static () => UnixTimeUtility.Now();

    /// <summary>Productions played per slot (1-based), and the queue of each slot.</summary>
    private readonly Dictionary<int, PerformanceModel> skillPerformanceDic = new();
    private readonly int[] productionsPlayed = new int[RowCount + 1];
    private long shownLeft = -1;

    private static GameDataManager Data => GameData;

    private static string Number(long v) => v.ToString(CultureInfo.InvariantCulture);

    private int SkillCount => Math.Min(UnitModel.SkillSlotCount(), RowCount);

    /// <summary>Productions slot <paramref name="slot"/> (1-based) has started so far.</summary>
    public int ProductionsOf(int slot) => productionsPlayed[slot];

    /// <summary>Seconds left to the next point while the count-down runs, else -1.</summary>
    public long SecondsToNextPoint => isSkillPointRecovery ? Math.Max(0, NextRecoveryTime - Clock()) : -1;

    /// <summary>Opens the page for the stored unit with <paramref name="unitModel"/>'s id, taking a new baseline.</summary>
    public void SkillProcess(UnitModel unitModel)
    {
        var data = Data;
        UnitModel = data.UserUnitData.TryGetValue(unitModel.id, out var live) ? live : unitModel;
        data.BattlePowerPerformanceModel.Init();
        data.DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        data.CopyChangeAfterUnitModel = UnitModel;
        CurrentSkillPoint = data.UserData.skillPoint;
        ChackSkillPoint();
        InitSkillPerformance();
        for (int n = 1; n <= RowCount; n++)
        {
            var row = m_skillInfos[n - 1];
            bool shown = n <= SkillCount;
            row.IconObj?.Transform.Parent?.GameObject.SetActive(shown);
            if (!shown) continue;
            EvaluateRow(n);
            UpdateSkillInfoUI(n - 1);
            int slot = n;
            UGUIUtility.SetButtonClickEvent(row.SkillUpBtn, () => OnSkillUpTap(slot), Se.Tap.SmallOk);
            UGUIUtility.SetButtonClickEvent(row.SkillUpDisabledBtn, () => OnRefusalTap(slot), Se.Tap.SmallOk);
        }
        UpdateSkillPointUI(CurrentSkillPoint, 0, true);
        UGUIUtility.SetButtonClickEvent(m_skillPointAddBtn, () => CreateAddSkillPointPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_skillPointAddDisabledBtn,
            () => data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(PointsLeftMessage)), Se.Tap.SmallOk);
        SetFGITutorial();
    }

    /// <summary>Adds the points regained since the recovery time, up to the maximum, and starts the count-down to the next one.</summary>
    public void ChackSkillPoint()
    {
        var user = Data.UserData;
        long now = Clock();
        if (CurrentSkillPoint >= user.maxSkillPoint || user.skillPointRecoveryTime >= now) return;
        long elapsed = now - user.skillPointRecoveryTime;
        CurrentSkillPoint = (int)Math.Min(user.maxSkillPoint, CurrentSkillPoint + elapsed / SkillPointRecoveryTime);
        // The count-down shows the time left to the next point, not the time already run.
        UpdateSkillPointUI(CurrentSkillPoint, (int)(SkillPointRecoveryTime - elapsed % SkillPointRecoveryTime), true);
    }

    public void InitSkillPerformance()
    {
        skillPerformanceDic.Clear();
        for (int n = 1; n <= SkillCount; n++)
        {
            var model = new PerformanceModel();
            model.Init();
            skillPerformanceDic[n] = model;
        }
    }

    /// <summary>The point count, every row's state, the add-points button and the count-down.</summary>
    public void UpdateSkillPointUI(int haveSkillPoint, int setRecoveryTime, bool IsRecovery)
    {
        var user = Data.UserData;
        if (m_skillPointValue != null)
        {
            m_skillPointValue.Value = Number(haveSkillPoint);
            m_skillPointValue.GameObject.SetActive(true);
        }
        m_skillPointMaxObj?.SetActive(false);
        SetSkillLvUpAllActive(false);
        for (int n = 1; n <= SkillCount; n++) EvaluateRow(n);
        if (haveSkillPoint < 1)
        {
            SetSkillLvUpAllActive(true);
            for (int n = 1; n <= RowCount; n++)
            {
                var row = m_skillInfos[n - 1];
                SetSkillUpBtnActive(row, false);
                row.ErrorStatus = UnitModel.rank < n ? LvErrorStatus.NotRelease : LvErrorStatus.NotEnoughPoint;
            }
        }
        bool full = haveSkillPoint >= user.maxSkillPoint;
        if (full)
        {
            m_skillPointMaxObj?.SetActive(true);
            m_skillPointGetTimeText?.GameObject.SetActive(false);
        }
        if (!IsRecovery || full)
        {
            isSkillPointRecovery = false;
            if (!IsRecovery) m_skillPointGetTimeText?.GameObject.SetActive(false);
            return;
        }
        if (isSkillPointRecovery) return;
        isSkillPointRecovery = true;
        long now = Clock();
        NextRecoveryTime = setRecoveryTime != 0 ? now + setRecoveryTime
            : user.skillPointRecoveryTime > now ? user.skillPointRecoveryTime : now + SkillPointRecoveryTime;
        shownLeft = -1;
        m_skillPointGetTimeText?.GameObject.SetActive(true);
        ShowCountDown();
    }

    // The rank lock, then the unit-level cap and the end of the cost table.
    private void EvaluateRow(int n)
    {
        var row = m_skillInfos[n - 1];
        row.ErrorStatus = LvErrorStatus.None;
        if (UnitModel.rank < n)
        {
            SetSkillUpBtnActive(row, false);
            row.CoinValueText?.GameObject.SetActive(false);
            if (row.ReleaseInfoText != null)
            {
                // The second slot's rank text stays hidden.
                row.ReleaseInfoText.GameObject.SetActive(n != 2);
                row.ReleaseInfoText.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, ReleaseText), n);
            }
            row.ErrorStatus = LvErrorStatus.NotRelease;
            return;
        }
        SetSkillUpBtnActive(row, true);
        row.CoinValueText?.GameObject.SetActive(true);
        row.ReleaseInfoText?.GameObject.SetActive(false);
        // A skill at its unit's level, or with no cost row for its next level (its top), cannot rise.
        if (!IsUnitLevelUpperThenSkillLevel(n) || NextCost(UnitModel.skill[n - 1]) == null)
        {
            SetSkillUpBtnActive(row, false);
            row.ErrorStatus = LvErrorStatus.Equivalent;
        }
    }

    /// <summary>Category, name, level and the cost of row <paramref name="num"/>'s next level.</summary>
    public void UpdateSkillInfoUI(int num)
    {
        var row = m_skillInfos[num];
        var skill = UnitModel.skill[num];
        var type = (SkillType)skill.type;
        if (row.CategoryText != null)
            row.CategoryText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, type switch
            {
                SkillType.Skill => SkillCategory,
                SkillType.Ult => UltCategory,
                SkillType.Passive => PassiveCategory,
                _ => 0,
            });
        if (row.SkillName != null) row.SkillName.Value = LocalizeUtility.GetUnitSkillNameLocalizeText(type, skill.id);
        if (row.LevelText != null) row.LevelText.Value = "Lv " + Number(skill.level);
        if (row.IconText != null) row.IconText.Value = Number(skill.level);
        if (row.SkillIcon != null)
        {
            row.SkillIcon.Init(UnitModel, num + 1, UnitEnhanceController, !row.IconLoaded, false);
            row.IconLoaded = true;
        }
        int? cost = NextCost(skill);
        row.HasNextCost = cost != null;
        if (row.CoinValueText != null) row.CoinValueText.Value = Number(cost ?? 0);
    }

    /// <summary>The coins of <paramref name="skill"/>'s next level by its cost table; null when the table has no such row.</summary>
    public static int? NextCost(SkillModel skill)
    {
        var m = MastersOrNull;
        if (m == null) return null;
        int? table = (SkillType)skill.type switch
        {
            SkillType.Skill => m.SkillMaster?.SkillDic.TryGetValue(skill.id, out var s) == true ? s!.need_coin_table : null,
            SkillType.Ult => m.OugiMaster?.OugiDic.TryGetValue(skill.id, out var o) == true ? o!.need_coin_table : null,
            SkillType.Passive => m.PassiveMaster?.PassiveDic.TryGetValue(skill.id, out var p) == true ? p!.need_coin_table : null,
            _ => null,
        };
        if (table == null || m.NeedCoinMaster?.NeedCoinDic.TryGetValue(table.Value, out var costs) != true) return null;
        return costs!.Index.TryGetValue(skill.level + 1, out var row) ? row.request_coin : null;
    }

    /// <summary>True when slot <paramref name="skillIndex"/>'s (1-based) level is below the unit's level.</summary>
    public bool IsUnitLevelUpperThenSkillLevel(int skillIndex) => UnitModel.skill[skillIndex - 1].level < UnitModel.level;

    /// <summary>True when the coins held cover the cost row <paramref name="num"/> shows.</summary>
    public bool CheckSkillUp(int num) =>
        long.TryParse(m_skillInfos[num].CoinValueText?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var cost) && Data.UserData.coin >= cost;

    public static void SetSkillUpBtnActive(SkillInfo row, bool active)
    {
        row.SkillUpBtn?.GameObject.SetActive(active);
        row.SkillUpDisabledBtn?.GameObject.SetActive(!active);
    }

    /// <summary>The add-points button: its enabled look, or its disabled one.</summary>
    public void SetSkillLvUpAllActive(bool active)
    {
        m_skillPointAddBtn?.GameObject.SetActive(active);
        m_skillPointAddDisabledBtn?.GameObject.SetActive(!active);
    }

    /// <summary>A tap on slot <paramref name="n"/>'s raise button.</summary>
    public void OnSkillUpTap(int n)
    {
        var data = Data;
        if (CurrentSkillPoint < 1)
        {
            CreateAddSkillPointPopup();
            return;
        }
        var row = m_skillInfos[n - 1];
        if (!IsUnitLevelUpperThenSkillLevel(n))
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(AtUnitLevelMessage));
            SetSkillUpBtnActive(row, false);
            return;
        }
        if (!row.HasNextCost) return;
        if (CheckSkillUp(n - 1)) SkillLvUpProcess(row, n, n - 1);
        else if (BaseManager.Current.headerController is { } header) header.InstanceCoinExchangePopup(() => UpdateSkillPointUI(CurrentSkillPoint, 0, true));
        else data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(HeaderController.CoinShortageMessageId));
    }

    /// <summary>A tap on slot <paramref name="n"/>'s disabled button: why it cannot rise.</summary>
    public void OnRefusalTap(int n)
    {
        string? text = m_skillInfos[n - 1].ErrorStatus switch
        {
            LvErrorStatus.NotRelease => string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(LockedMessage), n),
            LvErrorStatus.Equivalent => LocalizeUtility.GetSystemMessageLocalizeText(CapMessage),
            LvErrorStatus.NotEnoughPoint => LocalizeUtility.GetSystemMessageLocalizeText(NoPointMessage),
            _ => null,
        };
        if (text != null) Data.InstanceDialogMessage(text);
    }

    /// <summary>One raise of slot <paramref name="skillIndex"/>, shown in row <paramref name="num"/>.</summary>
    public void SkillLvUpProcess(SkillInfo skillInfoData, int skillIndex, int num)
    {
        var data = Data;
        CurrentSkillForcusIndex = skillIndex;
        var unit = data.CopyChangeAfterUnitModel;
        var skill = unit.skill[skillIndex - 1];
        skill.level++;
        long.TryParse(skillInfoData.CoinValueText?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var cost);
        data.UserData.coin -= cost;
        UnitModel = unit;

        var lines = GainLines(skill, skill.level);
        if (skillInfoData.SkillUpEffAnim is { } flash) StartCoroutine(Flash(flash));
        if (skillPerformanceDic.TryGetValue(skillIndex, out var queue))
        {
            queue.coroutineList ??= new Queue<IEnumerator>();
            queue.coroutineList.Enqueue(SetSkillLvUpPerformance(skillInfoData, lines));
            StartCoroutine(StartSkillLvUpPerformance(skillIndex));
        }

        long before = UnitModel.battlePower;
        if (UnitParamCalculate.GetCalcParam(UnitModel) is { } calc)
        {
            UnitModel.battlePower = calc.battle_power;
            UnitModel.hp = calc.param.GetValueOrDefault(UnitGrowthParamType.HP);
            UnitModel.atk = calc.param.GetValueOrDefault(UnitGrowthParamType.ATK);
            UnitModel.def = calc.param.GetValueOrDefault(UnitGrowthParamType.DEF);
        }
        UnitEnhanceController?.UpdateUnitStatusText(UnitModel);
        data.CopyChangeAfterUnitModel = UnitModel;
        if (data.CheckIsParty(UnitModel, PartyType.DEFAULT)) ShowBattlePowerGain(before, UnitModel.battlePower - before);

        CurrentSkillPoint--;
        data.UserData.skillPoint = CurrentSkillPoint;
        UpdateSkillPointUI(CurrentSkillPoint, 0, false);
        UpdateSkillInfoUI(num);
        UnitEnhanceController?.UpdateSubMenuBadge();
        if (data.ContentTutorialType == ContentTutorialType.SKILL_LV_UP) TutorialSkillLvUpAction();
        else if (CurrentSkillPoint <= 0) StartCoroutine(PostNow());
    }

    /// <summary>The party power count-up on screen while raises follow each other, else none.</summary>
    public GameObject? addBattlePowerObj;
    public BattlePowerPerformanceController? battlePowerPerformanceController;

    // One count-up serves a run of raises: a raise while it counts adds its gain to it. A count-up
    // that has finished counting (its end animation still playing) takes no more, so the next raise
    // starts a new one rather than adding a gain that would never show.
    private void ShowBattlePowerGain(long before, long gain)
    {
        if (addBattlePowerObj is { IsDestroyPending: false } && battlePowerPerformanceController is { IsCountEnded: false } shown)
        {
            shown.AddBattlePowerValue(gain);
            return;
        }
        addBattlePowerObj = Data.SetAddBattlePowerPerformanceObj();
        battlePowerPerformanceController = addBattlePowerObj?.GetComponent<BattlePowerPerformanceController>();
        if (battlePowerPerformanceController is not { } production) return;
        var obj = addBattlePowerObj;
        production.Init(before, gain);
        StartCoroutine(production.AddBattlePowerPerformance(gain, () =>
        {
            if (!ReferenceEquals(addBattlePowerObj, obj)) return;
            addBattlePowerObj = null;
            battlePowerPerformanceController = null;
        }));
    }

    // The last point spent: the raises go at once; a failed post keeps them pending and the page usable.
    private IEnumerator PostNow()
    {
        var data = Data;
        yield return data.SkillUpConnectionCoroutine(() =>
        {
            if (data.UserUnitData.TryGetValue(UnitModel.id, out var stored)) UnitModel = stored;
            UnitEnhanceController?.UpdateUnitStatusText(UnitModel);
            data.CopyChangeAfterUnitModel = UnitModel;
            CurrentSkillPoint = data.UserData.skillPoint;
            UpdateSkillPointUI(CurrentSkillPoint, 0, true);
        }, false);
    }

    /// <summary>Opens the skill point refill; a purchase fills the points and refreshes the rows.</summary>
    public SkillPointPurchasePopup? CreateAddSkillPointPopup()
    {
        var popup = SkillPointPurchasePopup.Instance();
        popup?.Init(() =>
        {
            if (IsDestroyPending) return;
            isSkillPointRecovery = false;
            m_skillPointGetTimeText?.GameObject.SetActive(false);
            CurrentSkillPoint = Data.UserData.maxSkillPoint;
            UpdateSkillPointUI(CurrentSkillPoint, 0, true);
        });
        return popup;
    }

    // ---- the count-down

    protected override void Update()
    {
        if (!isSkillPointRecovery) return;
        long left = NextRecoveryTime - Clock();
        if (left <= 0)
        {
            isSkillPointRecovery = false;
            CurrentSkillPoint = Math.Min(Data.UserData.maxSkillPoint, CurrentSkillPoint + 1);
            UpdateSkillPointUI(CurrentSkillPoint, 0, true);
            return;
        }
        if (left != shownLeft) ShowCountDown();
    }

    private static readonly string[] CountDownTexts = Enumerable.Range(0, 60).Select(s => "00:" + s.ToString("D2", CultureInfo.InvariantCulture)).ToArray();

    private void ShowCountDown()
    {
        long left = Math.Max(0, NextRecoveryTime - Clock());
        shownLeft = left;
        if (m_skillPointGetTimeText == null) return;
        m_skillPointGetTimeText.Value = left < CountDownTexts.Length ? CountDownTexts[left]
            : (left / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (left % 60).ToString("D2", CultureInfo.InvariantCulture);
    }

    // ---- productions

    /// <summary>Runs slot <paramref name="skillIndex"/>'s queued productions one after another; a second call while one runs leaves the new entry to it.</summary>
    public IEnumerator StartSkillLvUpPerformance(int skillIndex)
    {
        if (!skillPerformanceDic.TryGetValue(skillIndex, out var model) || model.isPerformance) yield break;
        model.isPerformance = true;
        var queue = model.coroutineList ??= new Queue<IEnumerator>();
        while (queue.Count > 0)
        {
            productionsPlayed[skillIndex]++;
            yield return queue.Dequeue();
        }
        model.isPerformance = false;
    }

    /// <summary>One raise's production: its lines rise from the row one after another, 0.2 s apart.</summary>
    public IEnumerator SetSkillLvUpPerformance(SkillInfo skillInfoData, List<string> localizeList)
    {
        foreach (var text in localizeList)
        {
            if (skillInfoData.SkillUpStatusContent != null) StartCoroutine(GainLine(skillInfoData.SkillUpStatusContent, text));
            yield return new WaitForSeconds(0.2f);
        }
    }

    private static IEnumerator Flash(GameObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (!effect.IsDestroyPending) effect.SetActive(false);
    }

    private IEnumerator GainLine(GameObject parent, string text)
    {
        var line = UnitSkillLevelUpTemplate.GainLine(parent, text);
        yield return new WaitForSeconds(0.8f);
        if (!line.IsDestroyPending) Destroy(line);
    }
}

using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using Param = Game.UnitEnhanceController.PerformanceParam;

namespace Game;

/// <summary>
/// The hub's level page: six experience-item slots; a tap uses one item, a hold uses more and
/// faster. Each use moves the live unit at once (experience, level, stats and battle power by the
/// shared stat calculation) and lowers the held count on the client; the counts used gather in
/// the data store's pending slots, which the hub sends as one level-up request when the player
/// leaves the page. Main thread only.
/// </summary>
public sealed partial class UnitLevelUpController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One slot: the item icon, its press control, the purchase button and the use mark ("ItemUseFlag").</summary>
    public sealed class LvUpModel
    {
        public ItemIconController? ItemIconObj;
        public LongTap? UseBtn;
        public Button? PurchaseBtn;
        public GameObject? ItemUseEffAnim;
    }

    public const int SlotCount = 6;

    /// <summary>The page's caption (TEXT_COMMON) and the limit message (SYSTEM_MESSAGE).</summary>
    public const int CaptionText = 8, LimitMessage = 4;

    /// <summary>Items per batch and fixed steps between batches of each hold stage, and the hold times (s) that enter stages 1 to 3.</summary>
    public static readonly int[] numArray = [1, 1, 3, 10], frameArray = [5, 3, 1, 1];
    public static readonly double[] StageSeconds = [1.0, 2.0, 5.0];

    // Objects bound by the template.
    public Button? m_bulkBtn;
    public Text? m_itemUseValueText;
    public LvUpModel[] lvUpModels = Enumerable.Range(0, SlotCount).Select(_ => new LvUpModel()).ToArray();
    public GameObject? m_lvUpEff;
    public GameObject? m_upStatusContent;
    public Text? m_infoText;
    public UnitEnhanceController? UnitEnhanceController;

    // The unit and the prediction.
    public UnitModel UnitModel = new();
    public UnitModel DeepUnitModel = new();
    public int CurrentLv;
    public long CurrentExp;
    public int NeedExp;
    public bool isLvLimit;
    public int[] CurrentItemId = new int[SlotCount];
    public int[] CurrentItemExp = new int[SlotCount];
    public long[] CurrentItemNum = new long[SlotCount];
    /// <summary>Slots the experience item table fills; the rest are hidden.</summary>
    public int SlotsShown;

    // The touch.
    public bool isPush, isOnce, isLvUp, isItemEmpty;
    public long UseItemNum, UseBeforeItemNum;
    public int LvUpFrame, NowIndex;
    public long beforeBP;
    public Dictionary<Param, long> addParamDic = new();
    public bool isLvUpPerformance;
    public PerformanceModel performanceModel = new();
    private Coroutine? corutine;
    private GameObject? blocker;

    /// <summary>The clock of the hold stages (real seconds); tests give a clock of their own.</summary>
    public Func<double> HoldClock = static () => Engine.Timing.Time.RealtimeSinceStartup;

    /// <summary>Level-up effects played so far (each level the prediction crosses plays one).</summary>
    public int LevelUpEffects { get; private set; }

    private static GameDataManager Data => GameData;

    private static string Number(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens the page for the stored unit with <paramref name="unitModel"/>'s id; pending uses not yet sent are dropped (the hub sends them first).</summary>
    public void LevelUpProcess(UnitModel unitModel)
    {
        var data = Data;
        UnitModel = data.UserUnitData.TryGetValue(unitModel.id, out var live) ? live : unitModel;
        data.BattlePowerPerformanceModel.Init();
        if (m_infoText != null) m_infoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, CaptionText);
        data.DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        data.CopyChangeAfterUnitModel = UnitModel;
        data.TransmissionUseItems = Enumerable.Range(0, SlotCount).Select(_ => new TransmissionUseItem()).ToArray();
        data.IsUseLevelUpItem = false;
        performanceModel.Init();
        isLvUpPerformance = false;
        InitAddStatusDic();
        m_bulkBtn?.GameObject.SetActive(false);
        if (m_bulkBtn != null) m_bulkBtn.Interactable = false;
        isLvUp = false;
        InitParam();
        UpdateCurrentData();
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = lvUpModels[i];
            bool shown = i < SlotsShown;
            slot.ItemIconObj?.GameObject.Transform.Parent?.GameObject.SetActive(shown);
            if (!shown) continue;
            slot.ItemIconObj?.Init(ItemType.EXPERIENCE_ITEM, CurrentItemId[i], CurrentItemNum[i], true);
            slot.ItemIconObj?.UpdateAddIcon(CurrentItemNum[i] < 1);
            isPush = false;
            LvUpFrame = 0;
            SetLvUpBtn(i);
            int index = i;
            if (slot.UseBtn != null)
            {
                slot.UseBtn.onTap = new LongTap.TapUp();
                slot.UseBtn.onLongTap = new LongTap.LongTapEvent();
                slot.UseBtn.onTapUp = new LongTap.TapUpEvent();
                slot.UseBtn.onTap.AddListener(() => OnPress(index));
                slot.UseBtn.onLongTap.AddListener(() => OnHold(index));
                slot.UseBtn.onTapUp.AddListener(() => OnRelease(index));
                slot.UseBtn.LongTapFlag = true;
            }
            UGUIUtility.SetButtonClickEvent(slot.PurchaseBtn, () => OpenPurchase(index), Se.Tap.SmallOk);
        }
        SetFGITutorial();
    }

    /// <summary>The experience-item purchase pop-up for slot <paramref name="i"/>'s item, over the page on the front canvas.</summary>
    public ItemPurchasePopup? OpenPurchase(int i)
    {
        if (i < 0 || i >= SlotsShown) return null;
        var popup = ItemPurchasePopup.Instance();
        popup?.Init((int)ItemType.EXPERIENCE_ITEM, CurrentItemId[i], CurrentItemExp[i], () => AfterPurchase(i));
        return popup;
    }

    /// <summary>After a purchase: the held counts read again, the slot's count shown, its add mark cleared and its use control back.</summary>
    public void AfterPurchase(int i)
    {
        if (IsDestroyPending) return;
        UpdateCurrentData();
        var icon = lvUpModels[i].ItemIconObj;
        icon?.UpdateItemValue(CurrentItemNum[i], -1);
        icon?.UpdateAddIcon(CurrentItemNum[i] < 1);
        SetLvUpBtn(i);
    }

    /// <summary>All four gains back to 0.</summary>
    public void InitAddStatusDic()
    {
        foreach (var p in Enum.GetValues<Param>()) addParamDic[p] = 0;
    }

    // ---- current values and the prediction

    private static IReadOnlyList<int>? LevelNeeds(UnitModel unit)
    {
        var row = unit.unitData ?? (Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(unit.id, out var r) ? r : null);
        if (row == null || Masters.UnitLevelMaster is not { } table || !table.UnitLevelDic.TryGetValue(row.unit_level_id, out var levels)) return null;
        return levels.Index.Values.OrderBy(l => l.level_index).Select(l => l.need_exp).ToList();
    }

    /// <summary>The need of level <paramref name="level"/> + 1, of the last level beyond the table.</summary>
    private static int NeedOf(IReadOnlyList<int> needs, int level) => needs[Math.Clamp(level + 1, 1, needs.Count) - 1];

    private int PlayerLevel => Data.UserData.level;

    /// <summary>Level, experience, need and the limit flag from the unit; the hub's level text and gauge follow.</summary>
    public void InitParam()
    {
        CurrentLv = UnitModel.level;
        CurrentExp = UnitModel.exp;
        if (LevelNeeds(UnitModel) is { Count: > 0 } needs) NeedExp = NeedOf(needs, CurrentLv);
        if (UnitEnhanceController?.m_unitLvValue is { } lv) lv.Value = Number(CurrentLv);
        UpdateLevelUpGaugeText();
        isLvLimit = CurrentLv >= PlayerLevel && CurrentExp >= NeedExp;
    }

    /// <summary>Each slot's item id, experience and held count, from the experience item table in its order.</summary>
    public void UpdateCurrentData()
    {
        if (Masters.ExperienceItemMaster?.ExperienceItemDic is not { } items) return;
        int i = 0;
        foreach (var row in items.Values)
        {
            if (i >= SlotCount) break;
            CurrentItemId[i] = row.experience_item_id;
            CurrentItemExp[i] = row.exp;
            CurrentItemNum[i] = Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, row.experience_item_id);
            i++;
        }
        // A table of fewer than six rows leaves the slots beyond it hidden.
        SlotsShown = i;
    }

    /// <summary>The use control while the slot holds an item, else the purchase button.</summary>
    public void SetLvUpBtn(int index)
    {
        bool has = CurrentItemNum[index] >= 1;
        lvUpModels[index].UseBtn?.GameObject.SetActive(has);
        lvUpModels[index].PurchaseBtn?.GameObject.SetActive(!has);
    }

    public void UpdateLevelUpGaugeText() => UnitEnhanceController?.UpdateExpGauge(CurrentExp, NeedExp);

    public long GetNextExp() => NeedExp - CurrentExp;

    /// <summary>
    /// Raises the predicted level as far as the experience, the player's level and the level
    /// table allow; at either cap the bar is full, the rest is lost and the unit is limited.
    /// </summary>
    public void GetLvUpNum()
    {
        var needs = LevelNeeds(UnitModel);
        if (needs == null || needs.Count == 0) return;
        long e = CurrentExp;
        int l = CurrentLv, p = PlayerLevel;
        while (e >= NeedExp)
        {
            if (l > p) break;
            l++;
            int d = NeedExp;
            if (l + 1 > needs.Count)
            {
                NeedExp = needs[l - 1 < needs.Count ? l - 1 : needs.Count - 1];
                e = NeedExp;
                isLvLimit = true;
                if (l <= p) PlayLevelUpEffects();
                break;
            }
            NeedExp = needs[l];
            if (l <= p) PlayLevelUpEffects();
            e -= d;
            if (l > p)
            {
                l = p;
                NeedExp = NeedOf(needs, p);
                e = NeedExp;
                isLvLimit = true;
                StartCoroutine(ClearUseFlagLater(NowIndex));
                break;
            }
        }
        CurrentLv = l;
        CurrentExp = e;
    }

    /// <summary>
    /// The items of experience <paramref name="itemExp"/> that still raise the unit before it is
    /// limited (the last one may be partly lost); long.MaxValue when no table caps it.
    /// </summary>
    public long ItemsToCap(int itemExp)
    {
        var needs = LevelNeeds(UnitModel);
        if (needs == null || needs.Count == 0 || itemExp <= 0) return long.MaxValue;
        int cap = Math.Min(PlayerLevel, needs.Count);
        long missing = 0;
        if (CurrentLv < cap)
        {
            missing = NeedExp - CurrentExp;
            for (int level = CurrentLv + 1; level < cap; level++) missing += NeedOf(needs, level);
            // Reaching the table's last level fills its bar; below it the player's level still takes its own bar.
            if (cap < needs.Count) missing += NeedOf(needs, cap);
        }
        else missing = NeedExp - CurrentExp;
        if (missing <= 0) return 0;
        return (missing + itemExp - 1) / itemExp;
    }

    private void PlayLevelUpEffects()
    {
        LevelUpEffects++;
        if (UnitEnhanceController?.UnitLvUpAnim is { } anim) StartCoroutine(Flash(anim));
        if (m_lvUpEff != null) StartCoroutine(Flash(m_lvUpEff));
        CriSoundPlayer.Current.Play(Se.Global.UnitLvUP);
    }

    private static IEnumerator Flash(GameObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
        yield return new WaitForSeconds(0.8f);
        if (!effect.IsDestroyPending) effect.SetActive(false);
    }

    private IEnumerator ClearUseFlagLater(int index)
    {
        yield return new WaitForSeconds(0.5f);
        lvUpModels[index].ItemUseEffAnim?.SetActive(false);
    }
}

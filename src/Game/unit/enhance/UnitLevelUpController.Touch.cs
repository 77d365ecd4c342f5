using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using Param = Game.UnitEnhanceController.PerformanceParam;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// A slot's press, hold and release, the hold loop, the commit of a touch's uses, the gain
// productions, and the level-up content tutorial's step on the fourth slot.
public sealed partial class UnitLevelUpController
{
    /// <summary>Seconds the gains take to count into the stat texts after a release that gained levels.</summary>
    public const float CountDownSeconds = 1.0f;

    private static bool InLevelUpTutorial => GameData.ContentTutorialType == ContentTutorialType.LV_UP;

    /// <summary>Pointer down on slot <paramref name="i"/>: uses one item at once (or tells that the unit can take no more).</summary>
    public void OnPress(int i)
    {
        var data = Data;
        if (!GameDataManager.IsTap()) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (isLvLimit)
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(LimitMessage));
            return;
        }
        if (CurrentItemNum[i] < 1) return;
        isPush = isOnce = true;
        isLvUp = false;
        // During the level-up tutorial the tutorial step's answer settles the item; no level-up request is raised.
        if (!InLevelUpTutorial) data.IsUseLevelUpItem = true;
        beforeBP = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
        NowIndex = i;
        DeepUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        InitAddStatusDic();
        lvUpModels[i].ItemUseEffAnim?.SetActive(true);
        UseBeforeItemNum = CurrentItemNum[i];
        StopLoop();
        var loop = LvUpCoroutine(lvUpModels[i].ItemIconObj, i, true);
        // The tap's item is used before the handler returns.
        if (loop.MoveNext()) corutine = StartCoroutine(Continue(loop));
    }

    private static IEnumerator Continue(IEnumerator started)
    {
        yield return started.Current;
        while (started.MoveNext()) yield return started.Current;
    }

    /// <summary>Still down after the press time: the hold loop takes over.</summary>
    public void OnHold(int i)
    {
        if (!GameDataManager.IsTap() || isLvLimit || CurrentItemNum[i] <= 0 || !isPush) return;
        isOnce = false;
        StopLoop();
        NowIndex = i;
        corutine = StartCoroutine(LvUpCoroutine(lvUpModels[i].ItemIconObj, i, false));
    }

    private void StopLoop()
    {
        if (corutine != null) StopCoroutine(corutine);
        corutine = null;
    }

    /// <summary>
    /// The hold loop: batches of items at the stage's rate, paced by fixed steps, each batch capped
    /// by what the slot holds and by what the unit can still absorb. With <paramref name="once"/>
    /// it uses one item and ends.
    /// </summary>
    public IEnumerator LvUpCoroutine(ItemIconController? itemIcon, int idx, bool once)
    {
        long remaining = CurrentItemNum[idx];
        LvUpFrame = 0;
        UseItemNum = 0;
        isItemEmpty = false;
        int stage = 0;
        double start = HoldClock();
        try
        {
            while (isPush && !isLvLimit)
            {
                if (isLvUpPerformance)
                {
                    yield return new WaitForFixedUpdate();
                    continue;
                }
                double held = HoldClock() - start;
                if (stage < StageSeconds.Length && held >= StageSeconds[stage]) stage++;
                if (!once && LvUpFrame < frameArray[stage])
                {
                    LvUpFrame++;
                    yield return new WaitForFixedUpdate();
                    continue;
                }
                LvUpFrame = 0;
                CriSoundPlayer.Current.Play(Se.System.ExpGauge);
                long n = Math.Min(numArray[stage], ItemsToCap(CurrentItemExp[idx]));
                if (n >= remaining)
                {
                    n = remaining;
                    isItemEmpty = true;
                }
                CurrentExp += n * CurrentItemExp[idx];
                remaining -= n;
                // An emptied slot counts every item it held when the press began, the tap's included.
                UseItemNum = isItemEmpty ? UseBeforeItemNum : UseItemNum + n;
                if (itemIcon?.valueText is { } count) count.Value = Number(remaining);
                CurrentItemNum[idx] = remaining;
                if (UseItemNum > 0 && !once && m_itemUseValueText != null)
                {
                    m_itemUseValueText.GameObject.SetActive(true);
                    m_itemUseValueText.Value = "x" + Number(UsedThisTouch);
                }
                Data.CopyChangeAfterUnitModel.exp = (int)Math.Min(CurrentExp, int.MaxValue);
                UpdateLevelUpGaugeText();
                if (GetNextExp() < 1) LevelStep();
                if (isItemEmpty)
                {
                    itemIcon?.UpdateAddIcon(true);
                    StartCoroutine(ClearUseFlagLater(idx));
                    yield break;
                }
                if (once || isLvLimit) yield break;
                LvUpFrame++;
                yield return new WaitForFixedUpdate();
            }
        }
        finally
        {
            CurrentItemNum[idx] = remaining;
        }
    }

    /// <summary>The items this touch used, the tap's item included.</summary>
    public long UsedThisTouch => isOnce || isItemEmpty ? UseItemNum : UseItemNum + 1;

    private void LevelStep()
    {
        isLvUp = true;
        GetLvUpNum();
        var unit = Data.CopyChangeAfterUnitModel;
        unit.level = CurrentLv;
        unit.exp = (int)Math.Min(CurrentExp, int.MaxValue);
        UnitModel = unit;
        var calc = UnitParamCalculate.GetCalcParam(UnitModel);
        if (calc == null) return;
        UnitModel.battlePower = calc.battle_power;
        UnitModel.hp = calc.param.GetValueOrDefault(UnitGrowthParamType.HP);
        UnitModel.atk = calc.param.GetValueOrDefault(UnitGrowthParamType.ATK);
        UnitModel.def = calc.param.GetValueOrDefault(UnitGrowthParamType.DEF);
        performanceModel.coroutineList ??= new Queue<IEnumerator>();
        performanceModel.coroutineList.Enqueue(SetUnitLvUpPerformance(calc));
        StartCoroutine(StartUnitLvUpPerformance());
    }

    /// <summary>Pointer up: the loop stops; the uses are committed, after the gains' show when levels were gained.</summary>
    public void OnRelease(int i)
    {
        if (!isPush) return;
        isPush = false;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        blocker ??= ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        if (blocker != null) UGUIUtility.InitRectTransform(blocker, 1f, 1f, 1f);
        StartCoroutine(ClearUseFlagLater(i));
        m_itemUseValueText?.GameObject.SetActive(false);
        SetLvUpBtn(i);
        if (!isLvUp)
        {
            Commit(i);
            return;
        }
        isLvUp = false;
        var data = Data;
        if (data.CheckIsParty(UnitModel, PartyType.DEFAULT))
            data.SetAddBattlePowerPerformance(beforeBP, addParamDic[Param.Battle_Power], null);
        foreach (var p in Enum.GetValues<Param>())
            if (UnitEnhanceController?.LvUpPaformanceText[(int)p] is { } label)
            {
                label.GameObject.SetActive(true);
                label.Value = "+" + Number(addParamDic[p]);
            }
        StartCoroutine(AfterGainShow(i));
    }

    private IEnumerator AfterGainShow(int i)
    {
        yield return new WaitForSeconds(0.4f);
        yield return AddParamPerformance(() => Commit(i));
    }

    /// <summary>Adds the touch's uses to the slot's pending use and the held count to the item store, and refreshes the page.</summary>
    public void Commit(int i)
    {
        var data = Data;
        data.TransmissionUseItems ??= Enumerable.Range(0, SlotCount).Select(_ => new TransmissionUseItem()).ToArray();
        var slot = data.TransmissionUseItems[i];
        slot.type = (int)ItemType.EXPERIENCE_ITEM;
        slot.id = CurrentItemId[i];
        slot.num += (int)Math.Min(UsedThisTouch, int.MaxValue);
        UnitModel = data.CopyChangeAfterUnitModel;
        UnitEnhanceController?.UpdateUnitStatusText(UnitModel);
        DeepUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        if (data.UserItemData.TryGetValue(ItemType.EXPERIENCE_ITEM, out var held) && held.TryGetValue(CurrentItemId[i], out var record))
            record.num = CurrentItemNum[i];
        InitParam();
        UpdateCurrentData();
        UnitEnhanceController?.UpdateSubMenuBadge();
        if (InLevelUpTutorial) TutorialLevelUpAction();
        if (blocker != null) Destroy(blocker);
        blocker = null;
    }

    // ---- productions

    /// <summary>One level-up production: the three gain lines against the last baseline, then the level text and gauge.</summary>
    public IEnumerator SetUnitLvUpPerformance(UnitParamCalculate calc)
    {
        long power = calc.battle_power - DeepUnitModel.battlePower;
        long atk = calc.param.GetValueOrDefault(UnitGrowthParamType.ATK) - DeepUnitModel.atk;
        long def = calc.param.GetValueOrDefault(UnitGrowthParamType.DEF) - DeepUnitModel.def;
        long hp = calc.param.GetValueOrDefault(UnitGrowthParamType.HP) - DeepUnitModel.hp;
        string Line(int category, long gain) =>
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_STATUS_CATEGORY, category) + " +" + Number(gain);
        string[] lines = [Line(2, atk), Line(3, def), Line(4, hp)];
        addParamDic[Param.Battle_Power] += power;
        addParamDic[Param.Atk] += atk;
        addParamDic[Param.Def] += def;
        addParamDic[Param.Hp] += hp;
        DeepUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        GainLineGroups++;
        foreach (var line in lines)
        {
            if (m_upStatusContent != null) StartCoroutine(GainLine(line));
            yield return new WaitForSeconds(0.2f);
        }
        if (UnitEnhanceController?.m_unitLvValue is { } lv) lv.Value = Number(CurrentLv);
        UpdateLevelUpGaugeText();
    }

    /// <summary>Groups of three gain lines shown so far (one per level-up production).</summary>
    public int GainLineGroups { get; private set; }

    private IEnumerator GainLine(string value)
    {
        var line = UnitLevelUpTemplate.GainLine(m_upStatusContent!, value);
        yield return new WaitForSeconds(0.8f);
        if (!line.IsDestroyPending) Destroy(line);
    }

    /// <summary>Runs the queued productions one after another; a second call while one runs leaves the new entry to it.</summary>
    public IEnumerator StartUnitLvUpPerformance()
    {
        if (performanceModel.isPerformance) yield break;
        performanceModel.isPerformance = true;
        isLvUpPerformance = true;
        var queue = performanceModel.coroutineList ??= new Queue<IEnumerator>();
        while (queue.Count > 0) yield return queue.Dequeue();
        performanceModel.isPerformance = false;
        isLvUpPerformance = false;
    }

    /// <summary>Counts the touch's gains into the hub's stat texts over <see cref="CountDownSeconds"/>, then shows the unit's values and runs <paramref name="endAction"/>.</summary>
    public IEnumerator AddParamPerformance(Action endAction)
    {
        var hub = UnitEnhanceController;
        Text? ValueText(Param p) => p switch
        {
            Param.Battle_Power => hub?.m_pawerValue,
            Param.Hp => hub?.m_hpValue,
            Param.Atk => hub?.m_atkValue,
            _ => hub?.m_defValue,
        };
        var saved = new Dictionary<Param, long>();
        foreach (var p in Enum.GetValues<Param>())
            saved[p] = long.TryParse(ValueText(p)?.Value, out var v) ? v : 0;
        float elapsed = 0;
        while (elapsed <= CountDownSeconds)
        {
            float rate = elapsed / CountDownSeconds;
            foreach (var p in Enum.GetValues<Param>())
            {
                long v = (long)(addParamDic[p] * (1 - rate));
                if (v == 0) continue;
                if (hub?.LvUpPaformanceText[(int)p] is { } label) label.Value = "+" + Number(v);
                if (ValueText(p) is { } text) text.Value = Number(saved[p] + addParamDic[p] - v);
            }
            yield return null;
            elapsed += Engine.Timing.Time.DeltaTime;
        }
        foreach (var p in Enum.GetValues<Param>())
            if (hub?.LvUpPaformanceText[(int)p] is { } label)
            {
                label.Value = "0";
                label.GameObject.SetActive(false);
            }
        if (hub != null) hub.UpdateUnitStatusText(UnitModel);
        endAction();
    }

    // ---- the level-up content tutorial

    /// <summary>In the level-up tutorial, points at the fourth slot; its copy's tap uses one item and releases.</summary>
    public void SetFGITutorial()
    {
        if (!InLevelUpTutorial || Config.IsSkipContentTutorial == true) return;
        var target = lvUpModels[3].UseBtn;
        if (target == null || !target.GameObject.ActiveInHierarchy) return;
        GrowthGuide.GuideTap(this, target.GameObject, () =>
        {
            OnPress(3);
            OnRelease(3);
        });
    }

    /// <summary>After the tutorial's item: its story, then the tutorial step; the step's answer clears the pending slots and looks up the next tutorial.</summary>
    public void TutorialLevelUpAction() =>
        GrowthGuide.FinishContentTutorial(ContentTutorialType.LV_UP,
            () => Data.TransmissionUseItems = Enumerable.Range(0, SlotCount).Select(_ => new TransmissionUseItem()).ToArray());
}

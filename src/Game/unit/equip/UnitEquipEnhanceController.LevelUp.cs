using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.Tasks;
using Master;
using Sound;

namespace Game;

// The level-up panels: coin prices and the auto preview of the first layout, the chosen materials
// of the second, the level-up request and the per-level pops after its answer.
public sealed partial class UnitEquipEnhanceController
{
    /// <summary>Game seconds between two level pops.</summary>
    public const float LvUpPopInterval = 0.2f;

    /// <summary>The coin (first layout) or experience (second layout) the piece needs to leave its level; 0 without its tables.</summary>
    public int CalcNeedExp()
    {
        var track = UnitEquipController.FrameTrack(nowEquipType, nowEquipModel);
        var row = UnitEquipController.FrameRow(nowEquipType, nowEquipModel);
        return track == null || row == null ? 0 : (int)Math.Min(EquipGrowth.Need(track, row, nowEquipModel.level), int.MaxValue);
    }

    /// <summary>
    /// The auto level-up preview: [0] the frame's cap when the purse pays every level to it, else the
    /// first level the purse does not pay; [1] the running total to that level.
    /// </summary>
    public int[] GetAutoLevelupData()
    {
        var track = UnitEquipController.FrameTrack(nowEquipType, nowEquipModel);
        var row = UnitEquipController.FrameRow(nowEquipType, nowEquipModel);
        if (track == null || row == null) return [nowEquipModel.level, 0];
        var (level, price) = EquipGrowth.AutoPreview(track, row, nowEquipModel.level, Data.UserData.coin);
        return [level, (int)Math.Min(price, int.MaxValue)];
    }

    /// <summary>Whether the player holds at least one material of the piece's kind (books for the sanskrit, badges otherwise).</summary>
    public bool CheckEnhanceMaterial()
    {
        var ids = MaterialIds(nowEquipType);
        if (ids.Count == 0) return false;
        var kind = MaterialKind(nowEquipType);
        return ids.Any(id => Data.GetHaveItemNum(kind, id) > 0);
    }

    /// <summary>The material kind of a slot: books for the sanskrit, badges for every other.</summary>
    public static ItemType MaterialKind(EquipType type) => type == EquipType.SANSKRIT ? ItemType.ENHANCEMENT_BOOK : ItemType.ENHANCEMENT_BADGE;

    /// <summary>The material ids of a slot's kind, in table order.</summary>
    public static List<int> MaterialIds(EquipType type)
    {
        var m = MastersOrNull;
        return type == EquipType.SANSKRIT
            ? m?.EnhancementBookMaster?.enhancement_book.Select(r => r.enhancement_book_id).ToList() ?? []
            : m?.EnhancementBadgeMaster?.enhancement_badge.Select(r => r.enhancement_badge_id).ToList() ?? [];
    }

    /// <summary>The experience of one unit of material <paramref name="id"/> of a slot's kind; 0 when the table lacks it.</summary>
    public static int MaterialExp(EquipType type, int id)
    {
        var m = MastersOrNull;
        return type == EquipType.SANSKRIT
            ? m?.EnhancementBookMaster?.EnhancementBookDic.GetValueOrDefault(id)?.exp ?? 0
            : m?.EnhancementBadgeMaster?.EnhancementBadgeDic.GetValueOrDefault(id)?.exp ?? 0;
    }

    private static long ExpCoinRate() =>
        Masters.EquipConfigMaster?.EquipConfigDic.GetValueOrDefault(Data.ConfigID)?.exp_coin_rate ?? 0;

    private void Type01LevelUpPanel()
    {
        NeedCoinNum = CalcNeedExp();
        if (m_type01LvUpNeedCoin != null) m_type01LvUpNeedCoin.Value = Dec(NeedCoinNum);
        SetType01LvUpActive(HasCoin(NeedCoinNum));
        var preview = GetAutoLevelupData();
        if (m_type01AutoLevelValueText != null)
            m_type01AutoLevelValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 263, preview[0]);
        if (m_type01AutoCoinValueText != null) m_type01AutoCoinValueText.Value = Dec(preview[1]);
        AutoNeedCoinNum = preview[1];
        SetType01AutoUpActive(HasCoin(AutoNeedCoinNum));
    }

    private void Type02LevelUpPanel()
    {
        type02EnhanceDic = new Dictionary<int, int>();
        equipExp = nowEquipModel.exp;
        m_type02LvUpNeedCoinParentObj?.SetActive(false);
        m_type02LvUpNeedCoin?.GameObject.SetActive(false);
        SetGauge(equipExp);
        m_equipLvUpObj?.SetActive(false);
        m_enhancePossibleTextObj?.SetActive(equipExp >= CalcNeedExp());
        for (int i = 0; i < MaterialSlots; i++)
        {
            m_type02LvUpItemIconCtrl[i]?.GameObject.SetActive(false);
            UGUIUtility.SetButtonClickEvent(m_type02LvUpItemContent[i], MaterialSlotTap, Se.Tap.SmallOk);
        }
    }

    private void SetGauge(long exp)
    {
        int need = CalcNeedExp();
        m_expSlider?.GameObject.SetActive(true);
        if (m_expSlider != null) m_expSlider.Value = need == 0 ? 0 : (float)exp / need;
        if (m_expSliderValueText != null) m_expSliderValueText.Value = Dec(exp) + "/" + Dec(need);
    }

    private void MaterialSlotTap()
    {
        if (!CheckEnhanceMaterial())
        {
            // None held: where to get the slot's own first material.
            var ids = MaterialIds(nowEquipType);
            int first = ids.Count > 0 ? ids[0] : 1;
            OpenItemGet((int)nowItemType, first, Data.GetHaveItemNum(nowItemType, first));
            return;
        }
        var popup = EnhanceMaterialSelectTemplate.Instantiate();
        popup?.Init(nowEquipModel, nowEquipType, equipExp, CalcNeedExp(), type02EnhanceDic, SelectResult);
    }

    /// <summary>The choice of the selection pop-up: one slot per material unit, the coin fee and the gauge; the preview when the need is met.</summary>
    public void SelectResult(Dictionary<int, int> choice, int resLevel)
    {
        if (IsDestroyPending) return;
        foreach (var icon in m_type02LvUpItemIconCtrl) icon?.GameObject.SetActive(false);
        transmissionUseItems = NewSlots();
        type02EnhanceDic = choice;
        int slot = 0;
        long sum = 0;
        foreach (var (id, units) in choice)
            for (int n = 0; n < units && slot < MaterialSlots; n++)
            {
                var icon = m_type02LvUpItemIconCtrl[slot];
                icon?.Init(nowItemType, id, 0, false, -1, false, false);
                icon?.GameObject.SetActive(true);
                transmissionUseItems[slot] = new TransmissionUseItem { type = (int)nowItemType, id = id, num = 1 };
                sum += MaterialExp(nowEquipType, id);
                slot++;
            }
        m_type02LvUpNeedCoinParentObj?.SetActive(sum != 0);
        m_type02LvUpNeedCoin?.GameObject.SetActive(sum != 0);
        NeedCoinNum = sum * ExpCoinRate();
        if (m_type02LvUpNeedCoin != null) m_type02LvUpNeedCoin.Value = Dec(NeedCoinNum);
        SetGauge(sum + equipExp);
        SetType02LvUpActive(transmissionUseItems[0].type != 0 && HasCoin(NeedCoinNum));
        if (sum + equipExp < CalcNeedExp())
        {
            UnitEquipController?.m_afterStatusObj?.SetActive(false);
            m_enhancePossibleTextObj?.SetActive(false);
            return;
        }
        var frame = UnitEquipController.FrameRow(nowEquipType, nowEquipModel);
        int previewLevel = Math.Min(resLevel, frame?.maxlv ?? resLevel);
        UnitEquipController?.m_afterStatusObj?.SetActive(true);
        UnitEquipController?.SetAfterParamData(EquipEnhanceType.Type02_Levelup, previewLevel);
        m_enhancePossibleTextObj?.SetActive(true);
    }

    private void Type01LvUpTap()
    {
        if (Data.ContentTutorialType == ContentTutorialType.EQUIP_LV_UP_1)
        {
            TutorialLevelUpStep();
            return;
        }
        if (!HasCoin(NeedCoinNum))
        {
            OpenCoinExchange();
            return;
        }
        LevelUp(auto: false, FirstLayoutDone);
    }

    private void Type01AutoUpTap()
    {
        if (Data.ContentTutorialType == ContentTutorialType.EQUIP_LV_UP_2)
        {
            TutorialAutoStep();
            return;
        }
        if (!HasCoin(AutoNeedCoinNum))
        {
            OpenCoinExchange();
            return;
        }
        LevelUp(auto: true, FirstLayoutDone);
    }

    private void Type02LvUpTap()
    {
        if (!HasCoin(NeedCoinNum))
        {
            OpenCoinExchange();
            return;
        }
        LevelUp(auto: false, SecondLayoutDone);
    }

    private void Type02LvUpDisabledTap()
    {
        if (transmissionUseItems[0].type == 0)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(7));
            return;
        }
        CoinShort();
    }

    private void LevelUp(bool auto, Action<long> done)
    {
        if (IsConnecting) return;
        preEquipModel = nowEquipModel;
        long before = BattlePower();
        StartCoroutine(EquipLevelUpConnection(auto, () => done(before)));
    }

    /// <summary>The level-up request ("auto_flag" 1 for the auto level-up); <paramref name="endAction"/> runs after a success only.</summary>
    public IEnumerator EquipLevelUpConnection(bool auto, Action endAction)
    {
        var slots = transmissionUseItems.Select(s => new EquipLevelUpMaterial(s.type, s.id, s.num)).ToArray();
        var request = new EquipStrengLevelUpParams(Data.UserData.id, UnitId, (int)nowEquipType + 1, nowEquipModel.id, auto, slots);
        return Connect<EquipStrengLevelUpResponse>(request, endAction);
    }

    private IEnumerator Connect<T>(IKindParams request, Action endAction) where T : class, new() =>
        EquipConnection.Send<T>(request, () => !IsDestroyPending, busy => IsConnecting = busy, endAction);

    private void FirstLayoutDone(long before)
    {
        UpdateEquipData();
        ShowBattlePower(before);
    }

    private void SecondLayoutDone(long before)
    {
        nowEquipModel = StoredPiece();
        RefreshPage();
        QueueLvUpPerformance();
        if (nowEquipModel.level != preEquipModel.level) ShowBattlePower(before);
        MedalAndSanskritInit(nowEquipModel);
        UnitEnhanceController?.UpdateSubMenuBadge();
    }

    // ---- the level pops

    public void InitPerformance()
    {
        LvUpPerformance = new PerformanceModel();
        LvUpPerformance.Init();
    }

    private void QueueLvUpPerformance()
    {
        LvUpPerformance.coroutineList ??= new Queue<IEnumerator>();
        LvUpPerformance.coroutineList.Enqueue(SetLvUpPerformance(preEquipModel, nowEquipModel));
        StartCoroutine(StartLvUpPerformance());
    }

    /// <summary>The number of pops a show between these records plays: the levels gained, never below 0.</summary>
    public static int PopCount(EquipModel before, EquipModel after) => Math.Max(0, after.level - before.level);

    /// <summary>The pops shown since the panel was built.</summary>
    public int PopsShown { get; private set; }

    /// <summary>Makes one pop like <see cref="m_equipLvUpObj"/> under the given parent (set by the template).</summary>
    public Func<GameObject, GameObject>? lvUpPopBuilder;

    /// <summary>One show: a pop per level gained, <see cref="LvUpPopInterval"/> apart; each pop goes when its animation ends.</summary>
    public IEnumerator SetLvUpPerformance(EquipModel before, EquipModel after)
    {
        int count = PopCount(before, after);
        for (int i = 0; i < count; i++)
        {
            if (lvUpPopBuilder != null && m_lvUpParent != null)
            {
                var copy = lvUpPopBuilder(m_lvUpParent);
                copy.SetActive(true);
                PopsShown++;
                if (copy.GetComponent<Engine.Animation.Animator>() is { } animator)
                    WaitUtility.WaitAnimator(this, animator, 0, () => Destroy(copy));
                else Destroy(copy);
            }
            yield return new WaitForSeconds(LvUpPopInterval);
        }
    }

    /// <summary>Plays the queued shows one after the other; a second start while one runs leaves the queue to it.</summary>
    public IEnumerator StartLvUpPerformance()
    {
        var model = LvUpPerformance;
        if (model.isPerformance) yield break;
        model.isPerformance = true;
        while (model.coroutineList is { Count: > 0 } queue)
            yield return StartCoroutine(queue.Dequeue());
        model.isPerformance = false;
        if (ReferenceEquals(model, LvUpPerformance)) InitPerformance();
    }
}

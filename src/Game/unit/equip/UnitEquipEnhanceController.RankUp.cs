/*
 * Drives the rank-up half of the enhance panel, for both layouts. A panel method reads the next
 * frame's row through NextFrameEquipIndex, fills the cost and shortage fields, then lets
 * RankUpConditions choose between the active and the disabled button. A tap on the active button
 * checks the price again from those fields and sends the request; a tap on the disabled one
 * explains equipErrorType. After a success UpdateEquipRankUpData re-reads the piece, moves the
 * index on and rebuilds the panel, so the fields describe the new frame before the next tap.
 */
using System.Collections;
using CorvainAPI;
using Engine.UI;
using Master;
using Sound;

namespace Game;

// The rank-up panels: the next frame's coin, materials and levels, the refusal explained by the
// last condition that fails, the content locks, the request and its result pop-up.
public sealed partial class UnitEquipEnhanceController
{
    /// <summary>The next frame's row, or null at the last frame.</summary>
    private EquipFrameData.EquipFrameIndexFormat? NextFrame() =>
        UnitEquipController.FrameTrack(nowEquipType, nowEquipModel) is { } track && track.Index.TryGetValue(NextFrameEquipIndex, out var row) ? row : null;

    /// <summary>Every material of the next frame held in its count; the first short one becomes the shortage. Always true in the rank-up tutorial.</summary>
    public bool CheckMaterialConfirm()
    {
        // Returns before the copy and the loop, so the Current and Shortage fields keep what was
        // last written to them.
        if (Data.ContentTutorialType == ContentTutorialType.EQUIP_RANK_UP) return true;
        // With no next frame there is nothing to pay, so nothing can be short.
        if (NextFrame() is not { } next) return true;
        CopyMaterials(next);
        for (int k = 0; k < MaterialSlots; k++)
        {
            // Type 0 marks an unused slot. It is skipped rather than ending the loop, so a used
            // slot after a gap is still checked.
            if (CurrentType[k] == 0) continue;
            if (Data.GetHaveItemNum((ItemType)CurrentType[k], CurrentId[k]) < CurrentNum[k])
            {
                (ShortageType, ShortageId, ShortageNum) = (CurrentType[k], CurrentId[k], CurrentNum[k]);
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Spreads the row's numbered columns over the slot arrays. All four slots are overwritten,
    /// zeros included, so nothing of an earlier frame's price stays behind.
    /// </summary>
    private void CopyMaterials(EquipFrameData.EquipFrameIndexFormat next)
    {
        (CurrentType[0], CurrentId[0], CurrentNum[0]) = (next.need_item_type1, next.need_item_id1, next.need_item_cnt1);
        (CurrentType[1], CurrentId[1], CurrentNum[1]) = (next.need_item_type2, next.need_item_id2, next.need_item_cnt2);
        (CurrentType[2], CurrentId[2], CurrentNum[2]) = (next.need_item_type3, next.need_item_id3, next.need_item_cnt3);
        (CurrentType[3], CurrentId[3], CurrentNum[3]) = (next.need_item_type4, next.need_item_id4, next.need_item_cnt4);
    }

    /// <summary>
    /// The once flag stops a loop between this method and the lock method. A call with true sets
    /// the pair and then applies the lock; an unlocked content calls back here with false, which
    /// sets the pair again and ends there.
    /// </summary>
    public void SetType01RankUpActive(bool active, bool once)
    {
        Pair(m_type01RankUpBtn, m_type01RankUpDisabledBtn, active);
        if (once) SetType01RankUpLockActive(active);
    }

    public void SetType02RankUpActive(bool active, bool once)
    {
        Pair(m_type02RankUpBtn, m_type02RankUpDisabledBtn, active);
        if (once) SetType02RankUpLockActive(active);
    }

    /// <summary>
    /// Passes the wanted state on through the callback, so an unlocked button still ends up active
    /// or disabled as the caller asked.
    /// </summary>
    public void SetType01RankUpLockActive(bool active) =>
        ApplyLock(ContentType.UNIT_EQUIP_RANK_UP, m_type01RankUpLockBtn, m_type01RankUpBtn, m_type01RankUpDisabledBtn, () => SetType01RankUpActive(active, false));

    public void SetType02RankUpLockActive(bool active) =>
        ApplyLock(ContentType.UNIT_BADGE_RANK_UP, m_type02RankUpLockBtn, m_type02RankUpBtn, m_type02RankUpDisabledBtn, () => SetType02RankUpActive(active, false));

    /// <summary>
    /// Lets the content lock override the button pair: unlocked content hides the lock button and
    /// runs the callback, while displayed locks replace both buttons. Any other condition leaves
    /// all three buttons as they are.
    /// </summary>
    private static void ApplyLock(ContentType content, Button? lockBtn, Button? on, Button? off, Action unlocked)
    {
        switch (UnlockMasterInfo.GetContentUnlockCondition(content))
        {
            case UnlockCondition.UNLOCK:
                lockBtn?.GameObject.SetActive(false);
                unlocked();
                break;
            case UnlockCondition.DISPLAY_LOCK:
                lockBtn?.GameObject.SetActive(true);
                on?.GameObject.SetActive(false);
                off?.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Runs the refusal cascade over the next frame's conditions; the last failing one (materials,
    /// coin, player level, equipment level) is what the disabled button explains. True when all hold.
    /// </summary>
    private bool RankUpConditions(EquipFrameData.EquipFrameIndexFormat next, Action<bool> setActive, Action hideBlocks, Text? needLv, Text? needUserLv)
    {
        // Runs first and regardless of the other conditions, because it also records the short
        // material that a refusal or a tap opens later.
        bool materials = CheckMaterialConfirm();
        bool coin = HasCoin(next.frameup_need_coin);
        bool equipLevel = nowEquipModel.level >= next.frameup_release_level;
        bool userLevel = Data.UserData.level >= next.need_user_lv;
        // equipErrorType is not written on this path; it keeps the None that CommonLayout set
        // before the panel was built.
        if (materials && coin && equipLevel && userLevel) return true;
        // These are separate checks, not an else chain, so each later failure overwrites the
        // reason. With a material short and the piece at level 18 of a required 20, the reason is
        // first Material_Error and ends as Equip_Level_Error.
        if (!materials)
        {
            equipErrorType = EquipErrorType.Material_Error;
            setActive(false);
        }
        if (!coin)
        {
            equipErrorType = EquipErrorType.Coin_Error;
            setActive(false);
        }
        if (!userLevel)
        {
            // The level text takes the place of the price blocks. If the equipment level fails
            // too, both level texts are shown, but the equipment level is the reason kept.
            equipErrorType = EquipErrorType.User_Level_Error;
            hideBlocks();
            needUserLv?.GameObject.SetActive(true);
            setActive(false);
        }
        if (!equipLevel)
        {
            equipErrorType = EquipErrorType.Equip_Level_Error;
            hideBlocks();
            needLv?.GameObject.SetActive(true);
            setActive(false);
        }
        return false;
    }

    private static string NeedLevelText(int textId, int level) =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, textId) + level;

    private void Type01RankUpPanel()
    {
        m_rankUpObj01?.SetActive(true);
        m_lvUpObj01?.SetActive(false);
        // At the last frame the button is disabled with the reason still None, so tapping it shows
        // no message.
        if (NextFrame() is not { } next)
        {
            SetType01RankUpActive(false, true);
            return;
        }
        NeedCoinNum = next.frameup_need_coin;
        m_type01RankUpNeedCoinParentObj?.SetActive(true);
        if (m_type01RankUpNeedCoin != null) m_type01RankUpNeedCoin.Value = Dec(NeedCoinNum);
        if (m_type01RankUpNeedLv != null) m_type01RankUpNeedLv.Value = NeedLevelText(726, next.frameup_release_level);
        if (m_type01RankUpNeedUserLv != null) m_type01RankUpNeedUserLv.Value = NeedLevelText(727, next.need_user_lv);
        m_type01RankUpNeedLv?.GameObject.SetActive(false);
        m_type01RankUpNeedUserLv?.GameObject.SetActive(false);
        m_type01RankUpBalloon?.SetActive(false);
        // The icons below read the slot arrays, and the check that also fills them runs only at
        // the end of this method and skips the copy in the tutorial.
        CopyMaterials(next);
        for (int k = 0; k < MaterialSlots; k++)
        {
            var icon = m_type01RankUpItemIconObj[k];
            if (icon == null) continue;
            bool used = CurrentType[k] != 0;
            icon.GameObject.SetActive(used);
            icon.GameObject.Transform.Parent?.GameObject.SetActive(used);
            if (!used) continue;
            // The tap handler captures these per-slot copies. Capturing k instead would read its
            // value after the loop, 4, which is outside the arrays.
            var (type, id, need) = (CurrentType[k], CurrentId[k], CurrentNum[k]);
            long held = Data.GetHaveItemNum((ItemType)type, id);
            // The held count is a long, so it is capped before the cast: 3,000,000,000 is passed
            // as 2,147,483,647 instead of wrapping to a negative number.
            icon.Init((ItemType)type, id, need, false, (int)Math.Min(held, int.MaxValue), false, false);
            icon.UpdateAddIcon(held == 0);
            icon.SetButton(() => OpenItemGet(type, id, need));
        }
        UnitEquipController?.m_afterStatusObj?.SetActive(true);
        UnitEquipController?.SetAfterParamData(EquipEnhanceType.Type01_Rankup, 0);
        // Success only needs the text here, since UltAndArmorInit has already switched the rank-up
        // button on before calling this panel.
        if (RankUpConditions(next, a => SetType01RankUpActive(a, true), () => m_type01RankUpNeedCoinParentObj?.SetActive(false),
                m_type01RankUpNeedLv, m_type01RankUpNeedUserLv))
            m_enhancePossibleTextObj?.SetActive(true);
    }

    private void Type02RankUpPanel()
    {
        m_rankUpObj02?.SetActive(true);
        m_lvUpObj02?.SetActive(false);
        if (NextFrame() is not { } next)
        {
            SetType02RankUpActive(false, true);
            return;
        }
        m_type02RankUpNeedCoinParentObj?.SetActive(true);
        m_type02RankUpNeedPointParentObj?.SetActive(true);
        foreach (var o in m_type02RankUpHavePointObj) o?.SetActive(false);
        foreach (var o in m_type02RankUpNeedPointObj) o?.SetActive(false);
        m_type02RankUpNeedLv?.GameObject.SetActive(false);
        m_type02RankUpNeedUserLv?.GameObject.SetActive(false);
        // Index 0 is the medal and 1 the other slot of this layout; it picks the matching point
        // objects and the info text.
        int element = nowEquipType == EquipType.MEDAL ? 0 : 1;
        m_type02RankUpHavePointObj[element]?.SetActive(true);
        m_type02RankUpNeedPointObj[element]?.SetActive(true);
        if (m_type02RankUpInfo != null) m_type02RankUpInfo.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, element == 0 ? 133 : 134);
        if (m_type02RankUpHavePointLabel != null) m_type02RankUpHavePointLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 724);
        CopyMaterials(next);
        NeedCoinNum = next.frameup_need_coin;
        if (m_type02RankUpNeedCoin != null) m_type02RankUpNeedCoin.Value = Dec(NeedCoinNum);
        // This layout shows the first material as its points. The shortage fields are preset to it
        // as well, and RankUpConditions replaces them if it finds a short material.
        HavePointNum = (int)Math.Min(Data.GetHaveItemNum((ItemType)next.need_item_type1, next.need_item_id1), int.MaxValue);
        NeedPointNum = next.need_item_cnt1;
        (ShortageType, ShortageId, ShortageNum) = (next.need_item_type1, next.need_item_id1, next.need_item_cnt1);
        if (m_type02RankUpHavePoint != null) m_type02RankUpHavePoint.Value = Dec(HavePointNum);
        if (m_type02RankUpNeedPoint != null) m_type02RankUpNeedPoint.Value = Dec(NeedPointNum);
        if (m_type02RankUpNeedLv != null) m_type02RankUpNeedLv.Value = NeedLevelText(726, next.frameup_release_level);
        if (m_type02RankUpNeedUserLv != null) m_type02RankUpNeedUserLv.Value = NeedLevelText(727, next.need_user_lv);
        m_type02RankUpBalloon?.SetActive(false);
        UnitEquipController?.m_afterStatusObj?.SetActive(true);
        UnitEquipController?.SetAfterParamData(EquipEnhanceType.Type02_Rankup, 0);
        void HideBlocks()
        {
            m_type02RankUpNeedCoinParentObj?.SetActive(false);
            m_type02RankUpNeedPointParentObj?.SetActive(false);
        }
        // Unlike the first layout, the button must be switched on here, because
        // MedalAndSanskritInit does not do it.
        if (RankUpConditions(next, a => SetType02RankUpActive(a, true), HideBlocks, m_type02RankUpNeedLv, m_type02RankUpNeedUserLv))
        {
            m_enhancePossibleTextObj?.SetActive(true);
            SetType02RankUpActive(true, true);
        }
    }

    private void Type01RankUpTap()
    {
        // Kept before any request, because the result pop-up compares this piece with the one
        // re-read afterwards.
        preEquipModel = nowEquipModel;
        // Counts the materials again at the tap, which also refreshes the shortage that is opened
        // next.
        if (!CheckMaterialConfirm())
        {
            OpenItemGet(ShortageType, ShortageId, ShortageNum);
            return;
        }
        // The tutorial step replaces the normal request, and it comes before the coin check, so a
        // low purse does not stop the guide.
        if (Data.ContentTutorialType == ContentTutorialType.EQUIP_RANK_UP)
        {
            TutorialRankUpStep();
            return;
        }
        if (!HasCoin(NeedCoinNum))
        {
            OpenCoinExchange();
            return;
        }
        RankUp(before => UpdateEquipRankUpData(null, () => ShowBattlePower(before)));
    }

    private void Type02RankUpTap()
    {
        preEquipModel = nowEquipModel;
        // Only the points are checked here; the server checks every material.
        if (HavePointNum < NeedPointNum)
        {
            OpenItemGet(ShortageType, ShortageId, ShortageNum);
            return;
        }
        if (!HasCoin(NeedCoinNum))
        {
            OpenCoinExchange();
            return;
        }
        RankUp(before => UpdateEquipRankUpData(null, () => ShowBattlePower(before)));
    }

    /// <summary>
    /// Uses the reason left by the last RankUpConditions run. None matches no case, so the tap does
    /// nothing more.
    /// </summary>
    private void ExplainRankUpRefusal()
    {
        switch (equipErrorType)
        {
            case EquipErrorType.Coin_Error:
                CoinShort();
                break;
            case EquipErrorType.Material_Error:
                OpenItemGet(ShortageType, ShortageId, ShortageNum);
                break;
            case EquipErrorType.User_Level_Error:
                Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(276));
                break;
            case EquipErrorType.Equip_Level_Error:
                Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(277));
                break;
        }
    }

    /// <summary>
    /// Reads the battle power before the request starts and hands it to the callback, which needs
    /// the old value to work out the gain. A tap during a running request is dropped.
    /// </summary>
    private void RankUp(Action<long> done)
    {
        if (IsConnecting) return;
        long before = BattlePower();
        StartCoroutine(EquipRankUpConnection(() => done(before)));
    }

    /// <summary>The rank-up request; <paramref name="endAction"/> runs after a success only.</summary>
    public IEnumerator EquipRankUpConnection(Action endAction) =>
        Connect<EquipStrengAbilityResponse>(new EquipStrengAbilityParams(Data.UserData.id, UnitId, (int)nowEquipType + 1, nowEquipModel.id), endAction);

    /// <summary>After a rank-up: the piece re-read, the before-and-after pop-up (its close runs <paramref name="productAction"/>), and the panel for the new frame.</summary>
    public void UpdateEquipRankUpData(Action? productAction, Action? afterShown = null)
    {
        // Must come before the pop-up, which needs the new piece beside preEquipModel. Without a
        // stored piece the current one is kept.
        nowEquipModel = StoredPiece();
        UnitEnhanceResultTemplate.Instantiate()?.EquipRankUpResult(nowEquipType, preEquipModel, nowEquipModel, productAction);
        afterShown?.Invoke();
        // Must precede UpdateUI, since the rebuilt panel looks up its row by this index. A piece
        // now at frame 3 gives 4.
        NextFrameEquipIndex = nowEquipModel.frame + 1;
        UpdateUI();
    }
}

using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Sound;

namespace Game;

// A slot's press (one food at once), hold (the repeat on the fixed step, faster the longer it is
// held) and release (the foods used join the pending use), with the preview of level, rank, speed
// and the default party's battle power.
public sealed partial class TeamContributionDetailController
{
    /// <summary>Foods per feed and fixed steps between feeds at each hold stage; the stages begin after these held seconds.</summary>
    public static readonly int[] numArray = [1, 1, 3, 10], frameArray = [5, 3, 1, 1];
    public static readonly double[] StageSeconds = [1.0, 2.0, 5.0];

    /// <summary>The clock the hold stages are timed by: the time the fixed steps have reached, so the stages follow the steps the repeat counts.</summary>
    public Func<double> HoldClock = static () => Engine.Timing.Time.FixedTime;

    public bool isPush, isOnce, isCom, isItemEmpty;
    public long UseItemNum, UseBeforeItemNum;
    public int LvUpFrame;
    private Coroutine? corutine;

    private void StopFeed()
    {
        if (corutine != null) StopCoroutine(corutine);
        corutine = null;
        isPush = false;
    }

    /// <summary>Pointer down on slot <paramref name="i"/>: one food at once.</summary>
    public void OnPress(int i)
    {
        if (!GameDataManager.IsTap()) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (!UnitModel.releaseFlag) return;
        if (isLvMax)
        {
            Message(67);
            return;
        }
        if (CurrentItemNum[i] < 1)
        {
            Message(65);
            UpdateGourmetObj();
            return;
        }
        isPush = isOnce = isCom = true;
        Data.IsUseLevelUpItem = true;
        DeepUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        UseBeforeItemNum = CurrentItemNum[i];
        if (corutine != null) StopCoroutine(corutine);
        var feed = LvUpCoroutine(i, true);
        // The press's food is fed before the handler returns.
        if (feed.MoveNext()) corutine = StartCoroutine(Continue(feed));
    }

    private static IEnumerator Continue(IEnumerator started)
    {
        yield return started.Current;
        while (started.MoveNext()) yield return started.Current;
    }

    /// <summary>Still down after the press time: the repeat takes over.</summary>
    public void OnHold(int i)
    {
        if (!GameDataManager.IsTap() || !UnitModel.releaseFlag || isLvMax || !isPush) return;
        isOnce = false;
        if (corutine != null) StopCoroutine(corutine);
        corutine = StartCoroutine(LvUpCoroutine(i, false));
    }

    /// <summary>
    /// The feed task: at each fixed step while the slot is pressed, feeds the stage's count (never
    /// more than the slot holds) once the stage's steps have passed; with <paramref name="once"/> one
    /// food and done. Ends when the slot is empty or the unit reaches its cap.
    /// </summary>
    public IEnumerator LvUpCoroutine(int idx, bool once)
    {
        long left = CurrentItemNum[idx];
        LvUpFrame = 0;
        UseItemNum = 0;
        isItemEmpty = false;
        int stage = 0;
        double start = HoldClock();
        while (isPush)
        {
            double held = HoldClock() - start;
            if (stage < StageSeconds.Length && held >= StageSeconds[stage]) stage++;
            if (LvUpFrame < frameArray[stage] && !once)
            {
                LvUpFrame++;
                yield return new WaitForFixedUpdate();
                continue;
            }
            LvUpFrame = 0;
            m_gourmetObj[idx].useEff?.SetActive(true);
            long n = numArray[stage];
            if (n >= left)
            {
                n = left;
                isItemEmpty = true;
            }
            left -= n;
            UseItemNum = isItemEmpty ? UseBeforeItemNum : UseItemNum + n;
            CurrentItemNum[idx] = left;
            if (m_gourmetObj[idx].valueText is { } count) count.Value = Num(left);
            Feed(n * CurrentItemExp[idx]);
            if (isItemEmpty || isLvMax || once) yield break;
            LvUpFrame++;
            yield return new WaitForFixedUpdate();
        }
    }

    // Adds experience to the preview: the same level arithmetic the server applies the feeding with.
    private void Feed(long exp)
    {
        int before = CurrentLv;
        var (level, e) = Battle.GourmetLevels.Add(bands, CurrentLv, CurrentExp, exp);
        CurrentLv = level;
        CurrentExp = e;
        UnitModel.gourmet_level = CurrentLv;
        UnitModel.gourmet_exp = (int)Math.Min(CurrentExp, int.MaxValue);
        UnitModel.gourmet_rank = CurrentRank;
        if (CurrentLv != before)
        {
            NeedExp = GetNextNeedExp();
            if (isLvMax) CurrentExp = NeedExp;
            if (m_levelText != null) m_levelText.Value = Num(CurrentLv);
            m_lvUpEffObj?.SetActive(false);
            m_lvUpEffObj?.SetActive(true);
            if (UnitParamCalculate.GetCalcParam(UnitModel) is { } calc)
            {
                UnitParamCalculate.SetCalcParamUnitData(UnitModel, calc);
                if (m_speedText != null) m_speedText.Value = Num(UnitModel.speed);
                var data = Data;
                if (data.CheckIsParty(UnitModel, PartyType.DEFAULT))
                {
                    PreviewPartyPower += UnitModel.battlePower - DeepUnitModel.battlePower;
                    data.SetAddBattlePowerPerformance(beforeBP, PreviewPartyPower - beforeBP, null);
                    beforeBP = PreviewPartyPower;
                }
                DeepUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
            }
        }
        UpdateLevelUpGaugeText();
    }

    /// <summary>Pointer up: the foods this press used join the slot's pending use.</summary>
    public void OnRelease(int i)
    {
        if (!isPush) return;
        isCom = isPush = false;
        if (corutine != null) StopCoroutine(corutine);
        corutine = null;
        var data = Data;
        beforeBP = PreviewPartyPower;
        var pending = data.TransmissionUseItems ??= Enumerable.Range(0, SlotCount).Select(_ => new TransmissionUseItem()).ToArray();
        pending[i].type = (int)ItemType.GOURMET;
        pending[i].id = CurrentItemId[i];
        // A press that became a hold fed one food before the repeat began, unless the repeat emptied the slot (which counts it).
        long used = isOnce || isItemEmpty ? UseItemNum : UseItemNum + 1;
        pending[i].num += (int)Math.Min(used, int.MaxValue);
        data.gourmetAwakeFlag = false;
        // The preview's standing at its new level; the counts shown are the held ones less the pending use.
        InitParam();
        UpdateCurrentData();
        SetGourmetData();
        foreach (var slot in m_gourmetObj) slot.useEff?.SetActive(false);
    }
}

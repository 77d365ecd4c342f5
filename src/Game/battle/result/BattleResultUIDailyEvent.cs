using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>A daily event kind's panel of score rows, counted up from 0 to their final values.</summary>
public sealed partial class BattleResultUIDailyEvent : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>One row slot of the panel.</summary>
    public sealed class ParamText
    {
        public GameObject? _base;
        public Text? label;
        public Text? value;
    }

    /// <summary>One row's final value.</summary>
    public sealed class ParamValue(long value, bool isPercent)
    {
        public readonly long _value = value;
        public readonly bool _isPercent = isPercent;

        /// <summary>
        /// The value at fraction <paramref name="per"/> of the count-up, truncated toward zero, with "%"
        /// for a rate. The product is formed in 64 bits (through double), and the end shows the value
        /// itself, so a score above 2^24 keeps its last digits.
        /// </summary>
        public string UpdateText(float per)
        {
            long shown = per >= 1f ? _value : (long)(_value * (double)Math.Max(per, 0f));
            return ResultSteps.Num(shown) + (_isPercent ? "%" : "");
        }
    }

    public ParamText[] m_paramText = [];
    public float m_showIntervalTime = 1.0f;
    public float m_AfterWaitTime = 1.0f;
    public readonly List<ParamValue> param = new();

    /// <summary>Shows the panel and adds the rows of the battle's daily event kind.</summary>
    public void Initialize()
    {
        GameObject.SetActive(true);
        var battle = BattleRunOrNull;
        var core = battle?.core;
        long score = core?.missionManager.BaseRankingScore ?? 0;
        switch (battle?.dailyEventType)
        {
            case DailyEventKind.COIN:
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 593, score, false);
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 594, ClearRate(core), true);
                break;
            case DailyEventKind.LIMIT:
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 593, score, false);
                break;
            case DailyEventKind.CLONE:
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 593, score, false);
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 596, core?.unitDataManager.matchCloneUnitIDActualList.Count ?? 0, false);
                break;
            case DailyEventKind.EXP:
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 593, score, false);
                ParamAdd(LocalizeMasterType.TEXT_COMMON, 595, ClearRate(core), true);
                break;
        }
    }

    /// <summary>100 when the enemies have less than 1 HP left, else 100 − remaining × 100 ÷ maximum in 64-bit integers.</summary>
    public static long ClearRate(BattleCore? core) => core?.unitDataManager.DailyEventClearRate ?? 100;

    /// <summary>Adds one row into the next free slot; ignored once every slot holds a row.</summary>
    public void ParamAdd(LocalizeMasterType lmType, int localizeId, long value, bool isPer)
    {
        if (param.Count >= m_paramText.Length) return;
        var row = new ParamValue(value, isPer);
        var slot = m_paramText[param.Count];
        param.Add(row);
        slot._base?.SetActive(true);
        slot.label?.GameObject.SetActive(true);
        slot.value?.GameObject.SetActive(true);
        if (slot.label != null) slot.label.Value = LocalizeUtility.GetLocalizeText(lmType, localizeId);
        if (slot.value != null) slot.value.Value = row.UpdateText(0);
    }

    /// <summary>Rewrites every row's value at fraction <paramref name="per"/> of its final value.</summary>
    public void ParamUpdate(float per)
    {
        for (int i = 0; i < param.Count; i++)
            if (m_paramText[i].value is { } text) text.Value = param[i].UpdateText(per);
    }

    /// <summary>The count-up with its sound over <see cref="m_showIntervalTime"/>, the final values, then the pause after it; a skip shows the final values at once.</summary>
    public IEnumerator DailyEventProductionTask(CancellationToken token, Func<bool> isSkip)
    {
        var sound = CriSoundPlayer.Current.Play(Se.BattleSystem.DailyClearResult);
        var step = new Engine.Tasks.WaitForFixedUpdate();
        float elapsed = 0f;
        while (!isSkip() && elapsed < m_showIntervalTime && !token.IsCancellationRequested)
        {
            yield return step;
            elapsed += Engine.Timing.Time.FixedDeltaTime;
            ParamUpdate(Math.Min(elapsed / m_showIntervalTime, 1f));
        }
        ParamUpdate(1f);
        sound.Stop();
        yield return ResultSteps.Fixed(m_AfterWaitTime, isSkip, token);
    }
}

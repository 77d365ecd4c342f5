using System.Collections;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The trial's points block: evaluation, battle-power rate, battle points, base and bonus rank points and the total, as the server gave them.</summary>
public sealed partial class BattleResultUIAshenTrial : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Text? m_evaluationCaption;
    public Text? m_evaluationText;
    public Text? m_bpRateCaption;
    public Text? m_bpRateText;
    public Text? m_totalBpText;
    public Text? m_basePointCaption;
    public Text? m_basePointText;
    public Text? m_rankBonusCaption;
    public Text? m_rankBonusText;
    public Text? m_totalPointText;
    public CancellationTokenSource? m_cancellationTokenSource;

    /// <summary>Runs the block's wait while the block itself is hidden (the screen's root).</summary>
    public Component? m_runner;

    /// <summary>The captions; starts the wait for the result.</summary>
    public void Initialize()
    {
        if (m_evaluationCaption != null) m_evaluationCaption.Value = ResultSteps.Common(588);
        if (m_bpRateCaption != null) m_bpRateCaption.Value = ResultSteps.Common(589);
        if (m_basePointCaption != null) m_basePointCaption.Value = ResultSteps.Common(590);
        if (m_rankBonusCaption != null) m_rankBonusCaption.Value = ResultSteps.Common(591);
        m_cancellationTokenSource = new CancellationTokenSource().CancelWith(this);
        (m_runner ?? this).StartCoroutine(WaitResultConnectTask(m_cancellationTokenSource.Token));
    }

    /// <summary>Waits while the result request runs, then shows the six strings exactly as received.</summary>
    public IEnumerator WaitResultConnectTask(CancellationToken token)
    {
        yield return ResultSteps.FixedWhile(() => BattleRunOrNull?.isResultConnecting == true, token);
        if (token.IsCancellationRequested) yield break;
        var r = BattleRunOrNull?.networkManager?.traialResultData;
        Set(m_evaluationText, r?.score);
        Set(m_bpRateText, r?.bpRate);
        Set(m_totalBpText, r?.battlePoint);
        Set(m_basePointText, r?.baseRankPoint);
        Set(m_rankBonusText, r?.rankRate);
        Set(m_totalPointText, r?.rankPoint);
    }

    private static void Set(Text? text, string? value)
    {
        if (text != null) text.Value = value ?? "";
    }
}

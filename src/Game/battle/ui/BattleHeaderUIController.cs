using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The bar across the top of the battle screen: each side's name, leader, HP gauge with its
/// delayed drain bar and first-strike value; between them the turn timer (or the infinity sign),
/// wave and turn counters, the drop counts, the first-attack sign and the training progress. In
/// the coin and experience events the enemy gauge is split into four bars with a bar count.
/// </summary>
public sealed partial class BattleHeaderUIController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The icon shown for the player-like units 10001 to 10005 and the coin event's enemy.</summary>
    public const int SharedIconId = 99999;
    public const float m_sliderAnimationValue = 0.005f;
    public const float DrainDelaySeconds = 0.2f;
    public const int TrainingMissionText = 723;
    public const string AttackSideFlag = "AttackSideFlag";

    public TeamData m_playerData = new(), m_enemyData = new();
    public Text? m_maxWaveText, m_currentWaveText;
    public Text? m_timerText;
    public GameObject? m_infinityTimeObject;
    public Text? m_currentTurnText, m_maxTurnText;
    public Text? m_itemCountText, m_CoinNumText;
    public Animator? m_attackSideInfoAnim;
    public Text? m_trainingMissionText, m_trainingProgressText, m_trainingItemText;
    /// <summary>The training mission display, shown only in training battles.</summary>
    public GameObject? m_trainingObject;
    public Coroutine? m_playerSliderTask, m_enemySliderTask;

    // Each side's drain waits on instructions of its own, made with the component (a wait keeps its
    // own end, both sides may drain at once, and a drain allocates nothing once it runs).
    private readonly WaitForSeconds m_playerDelay = new(DrainDelaySeconds), m_enemyDelay = new(DrainDelaySeconds);
    private readonly WaitForFixedUpdate m_playerStep = new(), m_enemyStep = new();

    /// <summary>The icon id last put into each side's leader image.</summary>
    public int playerIconId, enemyIconId;

    private static BattleManager? Battle => BattleRunOrNull;
    private static BattleCore? Core => Battle?.core;

    public void Initialize()
    {
        SetText(m_timerText, "30");
        SetText(m_currentTurnText, "1");
        SetText(m_maxTurnText, "20");
        m_playerData.Initialize(TeamType.Player);
        m_enemyData.Initialize(TeamType.Enemy);
        SetCount(m_itemCountText, 0, ref shownItemCount, ref shownItemText);
        SetCount(m_CoinNumText, 0, ref shownCoinCount, ref shownCoinText);
        m_attackSideInfoAnim?.GameObject.SetActive(false);
        m_trainingObject?.SetActive(false);
        InitializeForTopBattle();
        InitializeForTutorial();
    }

    public void InitializeForTopBattle()
    {
        if (Core?.battleType == BattleType.TOP_BATTLE) HideCounters();
    }

    public void InitializeForTutorial()
    {
        if (Battle?.tutorialManager?.IsFirstTutorial() == true) HideCounters();
    }

    public void InitializeForTraining()
    {
        if (Core is not { battleType: BattleType.TRAINING } core) return;
        HideCounters();
        m_trainingObject?.SetActive(true);
        int max = core.missionManager.maxTrainingMissionClearCount;
        SetText(m_trainingMissionText, string.Format(CultureInfo.InvariantCulture,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, TrainingMissionText), max));
        UpdateTrainingUI();
        SetText(m_trainingItemText, (GameData.QuestDataModel?.trainingData.practiceBonusNum ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateTrainingUI()
    {
        if (Core is not { } core) return;
        SetText(m_trainingProgressText, string.Format(CultureInfo.InvariantCulture, "({0}/{1})",
            core.missionManager.dispTrainingMissionClearCount, core.missionManager.maxTrainingMissionClearCount));
    }

    public void UpdateWaveInfo()
    {
        if (Core is not { } core) return;
        if (core.IsArenaOrFriend || core.battleType == BattleType.TOP_BATTLE) Display(m_maxWaveText)?.SetActive(false);
        SetText(m_maxWaveText, core.maxWave.ToString(CultureInfo.InvariantCulture));
        SetText(m_currentWaveText, core.currentWave.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateTurnText()
    {
        if (Core is not { } core) return;
        SetText(m_currentTurnText, core.currentWaveTurnCount.ToString(CultureInfo.InvariantCulture));
        SetText(m_maxTurnText, core.maxWaveTurnCount.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateDropItemUI() => SetCount(m_itemCountText, Battle?.itemDropCount ?? 0, ref shownItemCount, ref shownItemText);

    public void UpdateDropCoinUI() => SetCount(m_CoinNumText, Battle?.coinDropCount ?? 0, ref shownCoinCount, ref shownCoinText);

    /// <summary>In arena, friend and tournament battles the sign of the side that attacks first (1 the enemy, 0 the player); hidden elsewhere.</summary>
    public void UpdateAttackSideInfo(TeamType first_attack_team)
    {
        if (m_attackSideInfoAnim == null) return;
        bool versus = Core is { } core && (core.IsArenaOrFriend || core.battleType == BattleType.TOP_BATTLE);
        m_attackSideInfoAnim.GameObject.SetActive(versus);
        if (versus) m_attackSideInfoAnim.SetInteger(AttackSideFlag, first_attack_team == TeamType.Enemy ? 1 : 0);
    }

    /// <summary>The player side: name and leader by the battle type, the tournament's previews, the first-strike value.</summary>
    public void UpdatePlayerData()
    {
        if (Core is not { } core) return;
        var quest = GameData.QuestDataModel;
        int icon = GameData.UserData.iconId;
        if (core.IsArenaOrFriend || core.battleType == BattleType.TOP_BATTLE)
        {
            var user = core.isReversePosition ? quest?.enemyUserData : quest?.playerUserData;
            SetText(m_playerData.nameText, user?.name ?? "");
            icon = user?.iconId ?? 0;
        }
        if (core.battleType == BattleType.TOP_BATTLE)
        {
            icon = core.unitDataManager.GetFirstUnit(TeamType.Player)?.ID ?? 0;
            if (quest?.kumiteStatus == KumiteStatus.MAIN)
                Previews(m_playerData, core, core.isReversePosition ? WaveLeader(core, 0) : PartyLeader(core, 1),
                    core.isReversePosition ? WaveLeader(core, 1) : PartyLeader(core, 2));
        }
        playerIconId = SetUnitRawImage(m_playerData.leaderImage, icon);
        m_playerData.SetPreemptive(core.unitDataManager.totalPlayerPreemptive);
    }

    /// <summary>The enemy side for the unit <paramref name="id"/>: name and leader by the battle type, the daily events' second gauge, the first-strike value.</summary>
    public void UpdateEnemyData(int id)
    {
        if (Core is not { } core) return;
        var quest = GameData.QuestDataModel;
        int icon = id;
        if (core.IsArenaOrFriend || core.battleType == BattleType.TOP_BATTLE)
        {
            var user = core.isReversePosition ? quest?.playerUserData : quest?.enemyUserData;
            SetText(m_enemyData.nameText, user?.name ?? "");
            icon = user?.iconId ?? 0;
            if (core.battleType == BattleType.TOP_BATTLE)
            {
                icon = core.unitDataManager.GetFirstUnit(TeamType.Enemy)?.ID ?? 0;
                if (quest?.kumiteStatus == KumiteStatus.MAIN)
                    Previews(m_enemyData, core, core.isReversePosition ? PartyLeader(core, 1) : WaveLeader(core, 0),
                        core.isReversePosition ? PartyLeader(core, 2) : WaveLeader(core, 1));
            }
        }
        else
        {
            SetText(m_enemyData.nameText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, id));
            bool daily = Battle?.IsCoinOrExpEvent == true;
            m_enemyData.dailyHpSlider?.GameObject.SetActive(daily);
            m_enemyData.hpAnimSlider?.GameObject.SetActive(!daily);
        }
        enemyIconId = SetUnitRawImage(m_enemyData.leaderImage, icon);
        m_enemyData.SetPreemptive(core.unitDataManager.totalEnemyPreemptive);
    }

    /// <summary>Both HP gauges (the enemy's as four bars in the coin and experience events) and the first-strike values.</summary>
    public void UpdateHpUI()
    {
        if (Core is not { } core) return;
        var roster = core.unitDataManager;
        UpdateGauge(m_playerData, roster.PlayerHpRate, ref m_playerSliderTask);
        m_playerData.SetPreemptive(roster.totalPlayerPreemptive);
        if (Battle?.IsCoinOrExpEvent == true) ShowFourBars(roster.totalMaxHpEnemy, roster.totalRemainHpEnemy);
        else UpdateGauge(m_enemyData, roster.EnemyHpRate, ref m_enemySliderTask);
        m_enemyData.SetPreemptive(roster.totalEnemyPreemptive);
    }

    /// <summary>The icon id a unit shows: 99999 for 10001 to 10005 and 20002, else the unit id.</summary>
    public static int IconId(int unitId) => unitId is >= 10001 and <= 10005 or BattleConstant.DailyCoinUnitID ? SharedIconId : unitId;

    /// <summary>Puts a unit's icon into a raw image (with a material of its own) when the bundle manager exists; returns the icon id used.</summary>
    public int SetUnitRawImage(RawImage? raw_image, int icon_id)
    {
        int icon = IconId(icon_id);
        if (raw_image == null || BundlesOrNull == null) return icon;
        var source = m_enemyData.leaderImage?.Material;
        raw_image.Material = source != null ? new Material(source) : new Material("HeaderLeader");
        raw_image.GameObject.GetOrAddComponent<IconLoader>().LoadAssetIcon(raw_image, AssetBundleDataModel.AssetBundleType.CharaIconColor, icon, 0);
        return icon;
    }

    // ---- gauges ----

    private void UpdateGauge(TeamData side, float value, ref Coroutine? task)
    {
        if (side.hpSlider == null) return;
        float old = side.hpSlider.Value;
        side.hpSlider.Value = value;
        side.sliderEffect?.SetActive(value > 0.5f);
        if (side.hpAnimSlider == null) return;
        if (old <= value)
        {
            side.hpAnimSlider.Value = value;
            return;
        }
        if (task is { IsRunning: true }) return;
        bool player = ReferenceEquals(side, m_playerData);
        task = StartCoroutine(Drain(side, player));
    }

    private IEnumerator Drain(TeamData side, bool player)
    {
        yield return player ? m_playerDelay : m_enemyDelay;
        var main = side.hpSlider!;
        var drain = side.hpAnimSlider!;
        var step = player ? m_playerStep : m_enemyStep;
        while (drain.Value > main.Value)
        {
            yield return step;
            drain.Value -= m_sliderAnimationValue;
        }
        drain.Value = main.Value;
        if (player) m_playerSliderTask = null;
        else m_enemySliderTask = null;
    }

    /// <summary>
    /// The four-bar enemy gauge for a pool of <paramref name="max"/> with <paramref name="left"/>
    /// left: the bar count (0: on the last bar, no count), both gauges' values and whether the
    /// second gauge is in front. The last bar holds a quarter plus the remainder; a maximum below 4
    /// (or 0) always shows the last bar.
    /// </summary>
    public static (long Bars, float HpSlider, float DailySlider, bool DailyInFront) FourBars(long max, long left)
    {
        long quarter = max / 4, last = quarter + max % 4;
        if (left <= last || quarter < 1) return (0, 0f, last <= 0 ? 0f : Math.Clamp((float)left / last, 0f, 1f), true);
        long above = left - last, full = above / quarter, part = above % quarter;
        long bars = full + (part != 0 ? 1 : 0) + 1;
        float front = part == 0 ? 1f : (float)part / quarter;
        return bars % 2 == 1 ? (bars, 1f, front, true) : (bars, front, 1f, false);
    }

    private void ShowFourBars(long max, long left)
    {
        var (hp, daily) = (m_enemyData.hpSlider, m_enemyData.dailyHpSlider);
        if (hp == null || daily == null) return;
        var bars = FourBars(max, left);
        var count = m_enemyData.dailyGaugeNumText;
        if (bars.Bars == 0)
        {
            hp.Value = 0f;
            daily.Value = bars.DailySlider;
            Display(count)?.SetActive(false);
            return;
        }
        SetText(count, bars.Bars.ToString(CultureInfo.InvariantCulture));
        Display(count)?.SetActive(true);
        var (front, back) = bars.DailyInFront ? (daily, hp) : (hp, daily);
        int backIndex = back.Transform.GetSiblingIndex();
        if (front.Transform.GetSiblingIndex() < backIndex) front.Transform.SetSiblingIndex(backIndex);
        hp.Value = bars.HpSlider;
        daily.Value = bars.DailySlider;
    }

    // ---- timer ----

    protected override void LateUpdate()
    {
        var battle = Battle;
        if (battle?.core == null) return;
        bool runs = battle.IsAdvanceTime;
        m_timerText?.GameObject.SetActive(runs);
        m_infinityTimeObject?.SetActive(!runs);
        if (runs && battle.timeManager is { } timer) SetText(m_timerText, timer.GetTimeString());
    }

    protected override void OnDestroy()
    {
        if (m_playerSliderTask != null) StopCoroutine(m_playerSliderTask);
        if (m_enemySliderTask != null) StopCoroutine(m_enemySliderTask);
        m_playerSliderTask = m_enemySliderTask = null;
    }

    // ---- helpers ----

    private void HideCounters()
    {
        Display(m_maxWaveText)?.SetActive(false);
        Display(m_itemCountText)?.SetActive(false);
        Display(m_CoinNumText)?.SetActive(false);
    }

    // A counter's whole display: the node its text sits in.
    private static GameObject? Display(Text? text) => text?.Transform.Parent?.GameObject;

    // The drop counts are refreshed at every arriving piece: a new text is only made when the count
    // changed (or the text no longer shows the one made last).
    private int shownItemCount = -1, shownCoinCount = -1;
    private string? shownItemText, shownCoinText;

    private static void SetCount(Text? text, int count, ref int shown, ref string? shownText)
    {
        if (text == null) return;
        if (count != shown || shownText == null)
        {
            shownText = count.ToString(CultureInfo.InvariantCulture);
            shown = count;
        }
        if (text.Value != shownText) text.Value = shownText;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && text.Value != value) text.Value = value;
    }

    private static int PartyLeader(BattleCore core, int ahead)
    {
        int index = core.currentPlayerPartyIndex + ahead;
        if (index >= core.maxPlayerPartyCount || index >= core.masterManager.playerPartyPosList.Count) return 0;
        foreach (int id in core.masterManager.playerPartyPosList[index].partyUnitId)
            if (id > 0) return id;
        return 0;
    }

    // The first unit of the wave currentWave + ahead (0-based list), when the battle has it.
    private static int WaveLeader(BattleCore core, int ahead)
    {
        int index = core.currentWave + ahead;
        if (core.maxWave < index + 1 || index >= core.masterManager.waveInfoList.Count) return 0;
        foreach (var unit in core.masterManager.waveInfoList[index].partyData)
            if (unit.unitID > 0) return unit.unitID;
        return 0;
    }

    private void Previews(TeamData side, BattleCore core, int mid, int general)
    {
        var container = m_playerData.midUnitImage?.Transform.Parent?.Parent?.GameObject;
        if (container is { ActiveSelf: false }) container.SetActive(true);
        Preview(side.midUnitImage, mid);
        Preview(side.generalUnitImage, general);
    }

    private void Preview(RawImage? image, int id)
    {
        if (image == null) return;
        image.GameObject.SetActive(id >= 1);
        if (id >= 1) SetUnitRawImage(image, id);
    }
}

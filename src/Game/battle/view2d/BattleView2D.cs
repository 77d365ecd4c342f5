using System.Globalization;
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The plain 2D view of a battle, until the 3D staging replaces it: twelve unit cards in two 2×3
/// grids (the player's on the left, front row toward the middle), damage and heal numbers rising
/// over the cards from the log, the order in which the acting side will move, the wave and turn
/// counters, and Auto and Skip buttons. It takes the player's commands: a click on an enemy card
/// selects it, on a player card lets it act, on a full gauge uses the ultimate move; while a
/// player action is on screen a timing bar runs and a click grades it. It holds no rule.
/// </summary>
public sealed class BattleView2D : Component, IBattleStage
{
    public const string Name = "BattleView2D";
    private const float ColumnFront = 150, ColumnBack = 370, RowStep = 165;

    public BattleManager? manager;
    public readonly BattleUnitCard[] playerCards = new BattleUnitCard[OrderParty.SlotCount];
    public readonly BattleUnitCard[] enemyCards = new BattleUnitCard[OrderParty.SlotCount];
    public Text? waveText, turnText, orderText, autoText;
    /// <summary>The turn timer's seconds while it runs, and the tutorial manuals shown (by type name).</summary>
    public Text? timerText, manualText;
    public TimingBar? timingBar;
    public GameObject? numbersRoot;
    private readonly List<RisingNumber> numbers = new();
    private int shownWave = -1, shownMaxWave, shownTurn = -1, shownMaxTurn, orderKey = -1;
    private bool shownAuto;
    private int manualKey = -1;
    private BattleUnit? timedActor;

    public BattleCore? Core => manager?.core;

    /// <summary>Builds the view under <paramref name="parent"/> for <paramref name="battle"/> and registers it as one of its stages.</summary>
    public static BattleView2D Build(GameObject parent, BattleManager battle)
    {
        var root = UIBuild.Stretch(parent, Name);
        UIBuild.Image(root, new Color(0.07f, 0.09f, 0.13f), raycast: false);
        var view = root.AddComponent<BattleView2D>();
        view.manager = battle;
        for (int i = 0; i < OrderParty.SlotCount; i++)
        {
            var p = (UnitPosition)(i + 1);
            float y = RowStep * (1 - i % 3) + 10;
            float x = i < 3 ? ColumnFront : ColumnBack;
            view.playerCards[i] = BattleUnitCard.Build(root, view, TeamType.Player, p, -x, y);
            view.enemyCards[i] = BattleUnitCard.Build(root, view, TeamType.Enemy, p, x, y);
        }
        view.waveText = UIBuild.Label(UIBuild.Box(root, "Wave", 260, 40, 0, 320), "", 30);
        view.turnText = UIBuild.Label(UIBuild.Box(root, "Turn", 260, 34, 0, 282), "", 24);
        view.orderText = UIBuild.Label(UIBuild.Box(root, "Order", 500, 30, 0, -240), "", 22);
        view.timerText = UIBuild.Label(UIBuild.Box(root, "Timer", 120, 44, -540, 310), "", 34, color: new Color(1f, 0.85f, 0.4f));
        view.manualText = UIBuild.Label(UIBuild.Box(root, "Manual", 700, 36, 0, -290), "", 24, color: new Color(0.6f, 0.9f, 1f));
        var (auto, autoCaption) = UIBuild.Button(root, "AutoButton", BattleTexts.Get(BattleTexts.Auto), 150, 56, 540, 310, new Color(0.25f, 0.3f, 0.4f));
        view.autoText = autoCaption;
        auto.OnClick.AddListener(view.ToggleAuto);
        var (skip, _) = UIBuild.Button(root, "SkipButton", BattleTexts.Get(BattleTexts.Skip), 150, 56, 540, 246, new Color(0.4f, 0.28f, 0.25f));
        skip.OnClick.AddListener(view.Skip);
        view.timingBar = TimingBar.Build(root, view);
        view.numbersRoot = UIBuild.Stretch(root, "Numbers");
        battle.stages.Add(view);
        return view;
    }

    /// <summary>The card of <paramref name="team"/>'s position, or none.</summary>
    public BattleUnitCard? Card(TeamType team, UnitPosition position)
    {
        int i = (int)position - 1;
        if (i < 0 || i >= OrderParty.SlotCount) return null;
        return team == TeamType.Player ? playerCards[i] : enemyCards[i];
    }

    private BattleUnitCard? CardOf(int unitKey) => unitKey == 0 ? null : Card(BattleLogEntry.TeamOf(unitKey), BattleLogEntry.PositionOf(unitKey));

    /// <summary>Numbers still rising or the timing bar running hold the battle back.</summary>
    public bool IsBusy
    {
        get
        {
            if (timingBar is { Running: true }) return true;
            foreach (var n in numbers)
                if (!n.IsDestroyed && n.Holding) return true;
            return false;
        }
    }

    /// <summary>Shows one log entry: numbers for labelled HP changes, enchant labels, cards cleared for new units.</summary>
    public void Play(in BattleLogEntry entry)
    {
        switch (entry.kind)
        {
            case BattleLogKind.HpChanged:
                if (((HpChangeFlags)entry.arg2 & HpChangeFlags.Label) != 0) ShowNumber(entry);
                break;
            case BattleLogKind.EnchantApplied:
                CardOf(entry.unitA)?.EnchantApplied((BuffType)entry.arg1);
                break;
            case BattleLogKind.EnchantRemoved:
                if (entry.value1 == 0) CardOf(entry.unitA)?.EnchantGone((BuffType)entry.arg1);
                break;
            case BattleLogKind.UnitCreated:
                CardOf(entry.unitA)?.Reset();
                break;
            case BattleLogKind.Death:
                CardOf(entry.unitA)?.Reset();
                break;
        }
    }

    private void ShowNumber(in BattleLogEntry entry)
    {
        if (Core is { isSkip: true } || numbersRoot == null) return;
        var card = CardOf(entry.unitA);
        if (card == null) return;
        var cause = (HpCause)entry.arg1;
        bool heal = cause is HpCause.Heal or HpCause.PassiveHeal or HpCause.Revival;
        var at = ((RectTransform)card.Transform).AnchoredPosition + new Vector2(0, 30);
        var color = heal ? new Color(0.45f, 1f, 0.5f) : new Color(1f, 0.45f, 0.35f);
        numbers.RemoveAll(static n => n.IsDestroyed);
        numbers.Add(RisingNumber.Show(numbersRoot, at, entry.value2.ToString(CultureInfo.InvariantCulture), color));
    }

    /// <summary>A card was clicked: an enemy becomes the target, a player unit acts.</summary>
    public void CardClicked(BattleUnitCard card)
    {
        if (manager == null) return;
        var command = card.team == TeamType.Enemy ? BattleCommand.SelectTarget : BattleCommand.Act;
        // The attack tap of the tutorial battles: it may hide a manual, or be ignored.
        if (command == BattleCommand.Act && manager.tutorialManager is { } tutorial
            && (tutorial.FirstTutorialEndPoint() | tutorial.ChainTutorialTargetEndPoint())) return;
        if (manager.Command(command, (int)card.position) == null && command == BattleCommand.Act) StartTiming();
    }

    /// <summary>A gauge was clicked: with a full gauge the unit uses its ultimate move (true when accepted).</summary>
    public bool GaugeClicked(BattleUnitCard card)
    {
        if (manager == null || card.team != TeamType.Player || card.Unit is not { IsUltStandby: true }) return false;
        if (manager.Command(BattleCommand.Ult, (int)card.position) != null) return false;
        manager.tutorialManager?.FirstTutorialUltFlickEnd();
        manager.tutorialManager?.ChainTutorialUltFlickEnd();
        return true;
    }

    private void StartTiming()
    {
        var core = Core;
        if (core == null || core.isAuto || core.unitManager.gradableActionUnit == null) return;
        timedActor = core.unitManager.gradableActionUnit;
        timingBar?.Run();
    }

    /// <summary>The timing bar was clicked with <paramref name="grade"/> (0 Bad to 3 Perfect).</summary>
    public void Graded(int grade)
    {
        if (manager?.core?.unitManager.gradableActionUnit == timedActor) manager?.Command(BattleCommand.Grade, grade);
        timedActor = null;
    }

    private void ToggleAuto()
    {
        if (Core is not { } core) return;
        manager!.Command(BattleCommand.Auto, core.isAuto ? 0 : 1);
    }

    private void Skip() => manager?.Command(BattleCommand.Skip, 0);

    protected override void LateUpdate()
    {
        if (Core is not { } core) return;
        foreach (var card in playerCards) card.Refresh(core);
        foreach (var card in enemyCards) card.Refresh(core);
        if (core.currentWave != shownWave || core.maxWave != shownMaxWave)
        {
            shownWave = core.currentWave;
            shownMaxWave = core.maxWave;
            waveText!.Value = string.Format(CultureInfo.InvariantCulture, BattleTexts.Get(BattleTexts.Wave), Math.Max(shownWave, 1), shownMaxWave);
        }
        if (core.currentWaveTurnCount != shownTurn || core.maxWaveTurnCount != shownMaxTurn)
        {
            shownTurn = core.currentWaveTurnCount;
            shownMaxTurn = core.maxWaveTurnCount;
            turnText!.Value = string.Format(CultureInfo.InvariantCulture, BattleTexts.Get(BattleTexts.Turn), shownTurn, shownMaxTurn);
        }
        if (core.isAuto != shownAuto)
        {
            shownAuto = core.isAuto;
            autoText!.Color = shownAuto ? new Color(1f, 0.9f, 0.4f) : Color.White;
        }
        RefreshOrder(core);
        RefreshTimerAndManuals();
    }

    private void RefreshTimerAndManuals()
    {
        var timer = manager?.timeManager;
        bool timing = timer is { Enabled: true } && manager!.IsAdvanceTime;
        string shown = timing ? timer!.GetTimeString() : "";
        if (!ReferenceEquals(timerText!.Value, shown)) timerText.Value = shown;
        var manuals = manager?.uiManager?.shownManuals;
        int key = 0;
        if (manuals != null)
            foreach (var m in manuals) key = key * 31 + (int)m + 1;
        if (key == manualKey) return;
        manualKey = key;
        manualText!.Value = manuals == null ? "" : string.Join("  ", manuals);
    }

    /// <summary>The acting side's units that may still act this turn, in position order.</summary>
    private void RefreshOrder(BattleCore core)
    {
        var m = core.unitManager;
        var side = core.unitDataManager.GetNowTurnTeamUnits();
        int key = m.CurrentTurnTeam == TeamType.Player ? 1 : 2;
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
        {
            key <<= 1;
            if (side[p] is { IsAlive: true } u && u.CanAction() && !m.CheckActionedUnit(p)) key |= 1;
        }
        if (key == orderKey) return;
        orderKey = key;
        var sb = new System.Text.StringBuilder(BattleTexts.Get(BattleTexts.Order)).Append(m.CurrentTurnTeam == TeamType.Player ? " >" : " <");
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (side[p] is { IsAlive: true } u && u.CanAction() && !m.CheckActionedUnit(p)) sb.Append(' ').Append((int)p);
        orderText!.Value = sb.ToString();
    }
}

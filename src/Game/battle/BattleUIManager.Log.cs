using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Battle;

// The log entries the stage hands over as its production reaches them, each turned into the
// hub operations that show it (the table in docs/battle-core.md).
public sealed partial class BattleUIManager
{
    /// <summary>The name of an ailment's icon object on a panel.</summary>
    public const string AilmentIconName = "04_UnitIcon";

    /// <summary>Shows one log entry through the hub's operations.</summary>
    public void ShowLogEntry(in BattleLogEntry entry)
    {
        var battle = Battle;
        var core = battle?.core;
        if (core == null) return;
        var team = BattleLogEntry.TeamOf(entry.unitA);
        var position = BattleLogEntry.PositionOf(entry.unitA);
        bool enemy = team == TeamType.Enemy;
        FollowFocus(entry);
        FollowUlt(entry);
        switch (entry.kind)
        {
            case BattleLogKind.Hit:
                if (BattleLogEntry.TeamOf(entry.unitA) == TeamType.Player) DispHitNum(entry.arg1 + 1, UnitObject(entry.unitA));
                break;
            case BattleLogKind.HpChanged:
            {
                var flags = (HpChangeFlags)entry.arg2;
                UpdateHeaderUI();
                UpdateUnitUI(position, enemy);
                if (ultOnScreen && (HpCause)entry.arg1 == HpCause.Damage && BattleLogEntry.TeamOf(entry.unitB) == TeamType.Player)
                    DispTotalDamage(entry.value2, true);
                if ((flags & HpChangeFlags.Label) != 0)
                    DispDamageLabel(entry.value2, WorldPositionOf(entry.unitA), (flags & HpChangeFlags.Critical) != 0,
                        (flags & HpChangeFlags.Guard) != 0, (flags & HpChangeFlags.Heal) != 0);
                DispUnitGaugeUI(team, position, (flags & HpChangeFlags.LastHit) != 0, false);
                break;
            }
            case BattleLogKind.GaugeChanged:
            case BattleLogKind.Death:
                UpdateUnitUI(position, enemy);
                break;
            case BattleLogKind.TurnStarted:
                UpdateTurnText();
                HideHiNum();
                HideComboBonusUI();
                // The training's turn end brought the shown clear count up to date.
                if (core.battleType == BattleType.TRAINING) UpdateTrainingUI();
                if ((TeamType)entry.arg1 == TeamType.Player)
                    for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
                        SetActiveUnitUI(p, core.unitDataManager.GetPlayer(p, false) is { } u && u.CanAction());
                break;
            case BattleLogKind.ActionStarted:
                if (!enemy) SetActiveUnitUI(position, false);
                break;
            case BattleLogKind.UltStarted:
                DisableUltUI();
                ultOnScreen = true;
                break;
            case BattleLogKind.ActionClosed:
                if (entry.arg2 == 1)
                {
                    UpdateUltUI();
                    ultOnScreen = false;
                    EndUltTotalDamageMode();
                    HideHiNum();
                }
                break;
            case BattleLogKind.PhaseChanged:
                var phase = (InBattlePhase)entry.arg1;
                if (phase == InBattlePhase.WaveStart) UpdateWaveUI();
                else if (phase == InBattlePhase.Entry && sidesShownWave != core.currentWave) ShowSides(core);
                else if (phase == InBattlePhase.WaveClear)
                    for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++) SetActiveUnitUI(p, false);
                break;
            case BattleLogKind.TargetChanged:
                if (UnitObject(entry.unitA) is { } target) EnableTargetIcon(target);
                break;
            case BattleLogKind.TargetRefused:
                if (UnitObject(entry.unitA) is { } refused) EnableTargetErrorIcon(refused);
                break;
            case BattleLogKind.AilmentShown:
                if (!enemy && !Skipping) m_unitStatusController?.SetBuffEffect(position, (BuffType)entry.arg1, AilmentIcon((BuffType)entry.arg1));
                break;
            case BattleLogKind.AilmentHidden:
                if (!enemy) RemoveBuffEffect(position, (BuffType)entry.arg1);
                break;
            case BattleLogKind.BuffInfoShown:
                if (UnitObject(entry.unitA) is { } shown) DispBuffInfo(shown, [(BuffType)entry.arg1], entry.arg2 == 1);
                break;
            case BattleLogKind.ComboGraded:
            case BattleLogKind.SideCleared:
                // The chain is over (graded, or no target left): its hit counter and combo multiplier go.
                HideHiNum();
                HideComboBonusUI();
                break;
            case BattleLogKind.TurnTotalShown:
                DispTotalDamage(entry.value1, false, (EvaluationType)entry.arg1, entry.arg2);
                break;
            case BattleLogKind.TrainingClear:
                UpdateTrainingUI();
                break;
            case BattleLogKind.ComboReward:
                DispComboRewardBonus();
                break;
            case BattleLogKind.TapGraded when Battle is { isAuto: true } && entry.arg2 == 0:
                m_tapActionController?.ShowLoggedGrade((TapEvaluationType)entry.arg1);
                break;
            case BattleLogKind.Drop:
                if ((DropKind)entry.arg1 == DropKind.Coin) UpdateDropCoinUI();
                else UpdateDropItemUI();
                break;
        }
    }

    // The wave whose leaders the header shows; its Entry then leaves them as they are.
    private int sidesShownWave;

    /// <summary>
    /// Once a wave's units stand: both sides of the header with the wave leader, and their gauges.
    /// The first wave's enemies stand before its entry production, with the header already on the
    /// screen: the battle shows the sides then, so the header never waits on the production empty.
    /// </summary>
    public void ShowSides(BattleCore core)
    {
        sidesShownWave = core.currentWave;
        UpdatePlayerData();
        if (core.unitDataManager.GetEnemy(core.unitDataManager.WaveLeaderPosition, true) is { } leader) UpdateHeaderEnemyUI(leader.ID);
        UpdateHeaderUI();
    }

    private static UnitController? UnitObject(int unitKey) =>
        unitKey == 0 ? null : Battle?.unitObjects?.GetUnit(BattleLogEntry.TeamOf(unitKey), BattleLogEntry.PositionOf(unitKey));

    /// <summary>The part a unit's numbers stand on.</summary>
    public const string NumberPart = "Bip001 Head";

    private static Vector3 WorldPositionOf(int unitKey) =>
        UnitObject(unitKey) is { } unit ? (unit.GetParts(NumberPart) ?? unit.Transform).Position : Vector3.Zero;

    // A plain icon for an ailment shown on a panel, until the ailments' effect objects bring their own.
    private static GameObject AilmentIcon(BuffType type)
    {
        var icon = GameObject.CreateUI(AilmentIconName);
        var image = UIBuild.Image(icon, AilmentColor(type), raycast: false);
        image.Material = new Material(AilmentIconName);
        if (icon.Transform is Engine.UI.RectTransform rt) rt.SizeDelta = new Vector2(26, 26);
        return icon;
    }

    private static Color AilmentColor(BuffType type) => type switch
    {
        BuffType.Stun => new Color(1f, 0.85f, 0.2f),
        BuffType.Bleeding => new Color(0.85f, 0.1f, 0.15f),
        BuffType.Freeze => new Color(0.5f, 0.85f, 1f),
        BuffType.Bind => new Color(0.6f, 0.4f, 0.9f),
        _ => new Color(0.7f, 0.7f, 0.7f),
    };
}

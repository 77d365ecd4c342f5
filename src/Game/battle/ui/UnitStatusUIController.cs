using System.Numerics;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>The six unit status panels (entry i is base position i + 1) and the tournament's versus bar.</summary>
public sealed partial class UnitStatusUIController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public UnitStatusUIBase[] m_statusUIs = new UnitStatusUIBase[6];
    public KumiteStatusUIController? m_kumiteUI;

    private static bool IsTopBattle => BattleRunOrNull?.core?.battleType == BattleType.TOP_BATTLE;

    private UnitStatusUIBase? Panel(UnitPosition position)
    {
        int i = (int)position - 1;
        return i >= 0 && i < m_statusUIs.Length ? m_statusUIs[i] : null;
    }

    /// <summary>Every panel inactive and the versus bar hidden.</summary>
    public void Initialize()
    {
        foreach (var panel in m_statusUIs) panel?.SetActivUI(false);
        m_kumiteUI?.Initialize(false);
    }

    /// <summary>
    /// Once the units exist: in a tournament the panels hide and the versus bar shows; otherwise
    /// each position's panel shows its player unit (the unit object's when the field has one), or hides.
    /// </summary>
    public void SetUnitStatusUI()
    {
        var battle = BattleRunOrNull;
        if (IsTopBattle)
        {
            foreach (var panel in m_statusUIs) panel?.GameObject.SetActive(false);
            m_kumiteUI?.Initialize(true);
            return;
        }
        for (int i = 0; i < m_statusUIs.Length; i++)
        {
            var panel = m_statusUIs[i];
            if (panel == null) continue;
            var position = (UnitPosition)(i + 1);
            var unit = battle?.unitDataManager?.GetPlayer(position, true);
            if (unit == null)
            {
                panel.GameObject.SetActive(false);
                continue;
            }
            panel.GameObject.SetActive(true);
            if (battle?.unitObjects?.GetUnit(TeamType.Player, position) is { } view && view.Unit == unit) panel.Initialize(view, null);
            else panel.Initialize(unit, null);
        }
    }

    public void SetActiveUI(UnitPosition position, bool active)
    {
        if (IsTopBattle) return;
        Panel(position)?.SetActivUI(active);
    }

    public void UpdateUI(UnitPosition position)
    {
        if (IsTopBattle)
        {
            m_kumiteUI?.UpdatePlayerUltGauge();
            return;
        }
        var panel = Panel(position);
        if (panel == null) return;
        panel.UpdateHpUI();
        panel.UpdateSkillUI();
        panel.UpdateUltUI();
    }

    public void UpdateSkillUI(UnitPosition position)
    {
        if (!IsTopBattle) Panel(position)?.UpdateSkillUI();
    }

    public void DisableAllUltUI()
    {
        foreach (var panel in m_statusUIs) panel?.DisableUltUI();
    }

    public void UpdateAllUltUI()
    {
        if (IsTopBattle)
        {
            m_kumiteUI?.UpdatePlayerUltGauge();
            return;
        }
        foreach (var panel in m_statusUIs) panel?.UpdateUltUI();
    }

    public void SetBuffEffect(UnitPosition position, BuffType type, GameObject icon)
    {
        if (!IsTopBattle) Panel(position)?.SetBuffEffect(type, icon);
    }

    public void RemoveBuffEffect(UnitPosition position, BuffType type)
    {
        if (!IsTopBattle) Panel(position)?.RemoveBuffEffect(type);
    }

    public void UpdateEnemyUltGauge()
    {
        if (IsTopBattle) m_kumiteUI?.UpdateEnemyUltGauge();
    }

    /// <summary>The panel's rectangle and its ultimate gauge (none without a panel at that position).</summary>
    public (Engine.UI.RectTransform? Panel, Engine.UI.RectTransform? UltGauge) GetRects(UnitPosition position)
    {
        var panel = Panel(position);
        return (panel?.Transform as Engine.UI.RectTransform, panel?.m_ultSlider?.Transform as Engine.UI.RectTransform);
    }

    /// <summary>The world position (x, y) of that panel; (0, 0) for a position without one.</summary>
    public Vector2 GetPosition(UnitPosition position)
    {
        var p = Panel(position)?.Transform.Position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }
}

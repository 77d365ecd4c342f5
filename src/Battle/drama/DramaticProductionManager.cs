namespace Battle;

/// <summary>
/// Collects, during the final wave, the pairings of player and enemy units that earn a special win
/// production (facing each other, finishing the enemy, finishing it with a skill or an ultimate
/// move), and at the result chooses the unit that plays the production and its timeline.
/// </summary>
public sealed class DramaticProductionManager
{
    /// <summary>The ordinary win production.</summary>
    public const int DefaultProductionID = 1;

    private readonly BattleCore core;

    /// <summary>Pairings that came true, per condition, in the order found.</summary>
    public readonly Dictionary<DramaticConditionType, List<DramaticConditionInfo>> m_conditionCompleteInfoDic = new();

    /// <summary>The unit that plays the production.</summary>
    public BattleUnit? productionUnit;
    /// <summary>The timeline of the production; 1 is the ordinary one.</summary>
    public int productionID = DefaultProductionID;
    /// <summary>The unit whose ultimate move started the finishing production (set by the battle's end).</summary>
    public BattleUnit? SpecialFinishUnit;

    public DramaticProductionManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>Timeline 1, no unit, no pairing.</summary>
    public void Initialize()
    {
        productionID = DefaultProductionID;
        productionUnit = null;
        m_conditionCompleteInfoDic.Clear();
    }

    /// <summary>
    /// Records the pairings of <paramref name="type"/> that hold: for InParty every living player
    /// unit against every enemy of the table, dead or alive; for the finishes the given pair. The
    /// current action unit becomes the production unit for now.
    /// </summary>
    public void CheckProductionTrigger(DramaticConditionType type, BattleUnit? player, BattleUnit? enemy)
    {
        productionUnit = core.unitManager.CurrentActionUnit;
        switch (type)
        {
            case DramaticConditionType.InParty:
                CheckConditionInParty();
                break;
            case DramaticConditionType.Finish or DramaticConditionType.FinishFromSkill or DramaticConditionType.FinishFromUlt:
                CheckFinish(player, enemy, type);
                break;
        }
    }

    public void CheckConditionInParty()
    {
        var roster = core.unitDataManager;
        foreach (var player in roster.GetAlivePlayers())
        {
            var row = core.tables?.unit_drama.Find(player.ID);
            if (row == null) continue;
            foreach (var enemy in roster.Enemies.Units)
            {
                var data = row.Find(enemy.ID)?.Find((int)DramaticConditionType.InParty);
                if (data != null) AddCompleteInfo(DramaticConditionType.InParty, player, enemy, data);
            }
        }
    }

    public void CheckFinish(BattleUnit? player, BattleUnit? enemy, DramaticConditionType type)
    {
        if (player == null || enemy == null) return;
        var data = core.tables?.unit_drama.Find(player.ID)?.Find(enemy.ID)?.Find((int)type);
        if (data != null) AddCompleteInfo(type, player, enemy, data);
    }

    /// <summary>Appends a pairing under its type; the same pairing may be added more than once.</summary>
    public void AddCompleteInfo(DramaticConditionType type, BattleUnit player, BattleUnit enemy, UnitDramaData.UnitDramaSecondIndexFormat data)
    {
        if (!m_conditionCompleteInfoDic.TryGetValue(type, out var list))
            m_conditionCompleteInfoDic[type] = list = new List<DramaticConditionInfo>();
        list.Add(new DramaticConditionInfo(player, enemy, data));
    }

    /// <summary>
    /// Chooses the production: the pairings of the strongest condition that has any (an ultimate's
    /// finish, a skill's, any finish, facing in the final wave), the lowest player unit id and then the
    /// lowest timeline first; without a pairing timeline 1 and the last actor (in a tournament the
    /// winning side's first unit), else the actor before it, else the player side's first unit.
    /// </summary>
    public void ChoiceResultUnit()
    {
        productionID = DefaultProductionID;
        productionUnit = core.unitManager.CurrentActionUnit;
        if (core.battleType == BattleType.TOP_BATTLE)
            productionUnit = core.unitDataManager.GetFirstUnit(core.isWin ? TeamType.Player : TeamType.Enemy);
        List<DramaticConditionInfo>? list = null;
        foreach (var type in Strongest)
            if (m_conditionCompleteInfoDic.TryGetValue(type, out list) && list.Count > 0) break;
        if (list is { Count: > 0 }) SortAndChoiceResultUnit(list);
        productionUnit ??= core.unitManager.PrevActionUnit ?? core.unitDataManager.GetFirstUnit(TeamType.Player);
    }

    public void SortAndChoiceResultUnit(List<DramaticConditionInfo> list)
    {
        var chosen = list[0];
        if (list.Count > 1)
            chosen = list.OrderBy(i => i.player.ID).ThenBy(i => i.data.timeline_id).First();
        productionUnit = chosen.player;
        productionID = chosen.data.timeline_id;
    }

    private static readonly DramaticConditionType[] Strongest =
        [DramaticConditionType.FinishFromUlt, DramaticConditionType.FinishFromSkill, DramaticConditionType.Finish, DramaticConditionType.InParty];
}

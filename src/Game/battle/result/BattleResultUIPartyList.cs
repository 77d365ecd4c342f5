using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>One party's panel on the versus screens: the player's name, level and battle power and an icon per unit.</summary>
public sealed partial class BattleResultUIPartyList : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public Text? userNameCaption;
    public Text? userName;
    public Text? userLevelCaption;
    public Text? userLevel;
    public Text? battlePowerCaption;
    public Text? battlePower;
    public Transform[] iconParents = [];
    /// <summary>Makes one unit icon under the given anchor.</summary>
    public Func<Transform, GameObject>? m_unitIconTemplate;

    /// <summary>The icons made, in slot order.</summary>
    public readonly List<UnitIconController> icons = new();

    public void InitializeCaption()
    {
        if (userNameCaption != null) userNameCaption.Value = ResultSteps.Common(581);
        if (userLevelCaption != null) userLevelCaption.Value = ResultSteps.Common(562);
        if (battlePowerCaption != null) battlePowerCaption.Value = ResultSteps.Common(582);
    }

    /// <summary>The player's side: the record's player when watching a replay, else the account itself; the first party's power.</summary>
    public void InitializePlayer(bool isReplay)
    {
        InitializeCaption();
        var quest = ResultSteps.Quest;
        var user = GameData.UserData;
        long power = quest?.battlePartyList.Count > 0 ? quest.battlePartyList[0].battlePower : 0;
        if (isReplay) InitializeParam(quest?.playerUserData?.name ?? "", quest?.playerUserData?.level ?? 0, power);
        else InitializeParam(user?.userName ?? "", user?.level ?? 0, power);
    }

    /// <summary>The opponent's side; without an opponent record an empty name, level 0 and power 0.</summary>
    public void InitializeEnemy()
    {
        InitializeCaption();
        var quest = ResultSteps.Quest;
        if (quest?.enemyUserData is not { } enemy)
        {
            InitializeParam("", 0, 0);
            return;
        }
        InitializeParam(enemy.name ?? "", enemy.level, quest.battleEnemyPartyList.Count > 0 ? quest.battleEnemyPartyList[0].battlePower : 0);
    }

    public void InitializeParam(string paramName, int paramUserLevel, long paramBattlePower)
    {
        if (userName != null) userName.Value = paramName;
        if (userLevel != null) userLevel.Value = ResultSteps.Num(paramUserLevel);
        if (battlePower != null) battlePower.Value = ResultSteps.Num(paramBattlePower);
    }

    /// <summary>One icon per unit below both the anchor count and the party size.</summary>
    public void InitializeUnitIcons(List<BattleUnit> party)
    {
        for (int i = 0; i < iconParents.Length && i < party.Count; i++)
        {
            if (m_unitIconTemplate == null) return;
            var go = m_unitIconTemplate(iconParents[i]);
            go.SetActive(true);
            var icon = go.GetComponent<UnitIconController>() ?? go.GetComponentInChildren<UnitIconController>(includeInactive: true);
            if (icon == null) continue;
            icon.Init(UnitOf(party[i]), PartyType.DEFAULT, true);
            icons.Add(icon);
        }
    }

    /// <summary>
    /// The unit record shown for a battle unit: the record the battle was set up from (its level,
    /// rank and frame as fought: the opponent's units are not the player's), the player's own unit
    /// when the battle has none, and the bare id last; its master row filled in when it has none.
    /// </summary>
    public static UnitModel UnitOf(BattleUnit unit)
    {
        var model = FoughtRecord(unit)
            ?? (unit.team == TeamType.Player && GameData.UserUnitData.TryGetValue(unit.ID, out var u) ? u : null)
            ?? new UnitModel { id = unit.ModelUnitId };
        if (model.unitData == null && Masters.UnitMaster?.UnitDic is { } rows && rows.TryGetValue(model.id, out var row))
            model.unitData = row;
        return model;
    }

    private static UnitModel? FoughtRecord(BattleUnit unit)
    {
        if (ResultSteps.Quest is not { } quest) return null;
        if (unit.team == TeamType.Player)
            return quest.battlePartymodel.battleUnitDataList.TryGetValue(unit.ID, out var data) ? data.unitModel : null;
        var waves = quest.battleEnemyModel.battleWaves;
        // The wave the unit stands in first (the same unit may come back in a later party), then any.
        int current = (unit.Core.currentWave) - 1;
        if (current >= 0 && current < waves.Count && Find(waves[current], unit) is { } here) return here;
        foreach (var wave in waves)
            if (Find(wave, unit) is { } found) return found;
        return null;
    }

    private static UnitModel? Find(BattleWave wave, BattleUnit unit)
    {
        UnitModel? byId = null;
        foreach (var entry in wave.enemyPartyDataList)
        {
            if (entry.unitModel is not { } m || m.id != unit.ID) continue;
            if (entry.positionNum == (int)unit.BasePosition) return m;
            byId ??= m;
        }
        return byId;
    }
}

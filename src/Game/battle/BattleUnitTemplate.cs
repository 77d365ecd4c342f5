namespace Game;

/// <summary>The battle unit frame: an empty root carrying the unit's controller, which a unit model goes under.</summary>
[Screen("BATTLE_UNIT", 89, "Prefab/Battle/BattleUnit", Build = nameof(Build))]
public static class BattleUnitTemplate
{
    public static void Build(Engine.Core.GameObject root) => root.AddComponent<Battle.UnitController>();
}

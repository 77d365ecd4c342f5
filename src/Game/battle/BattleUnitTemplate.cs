namespace Game;

/// <summary>The battle unit frame: an empty root carrying the unit's controller, which a unit model goes under.</summary>
public static class BattleUnitTemplate
{
    public static void Build(Engine.Core.GameObject root) => root.AddComponent<Battle.UnitController>();
}

namespace Battle;

public sealed partial class BattleUnit
{
    /// <summary>
    /// The clone dies by <paramref name="matach_unit"/>'s hand: it is marked as a matched clone,
    /// loses all its HP unshown and lies dead (CloneMatched, then HpChanged and Death), and leaves
    /// one item that flies to the player unit (Drop with <c>unitB</c> that unit). A clone already
    /// without HP is only marked.
    /// </summary>
    public void CloneForceDie(BattleUnit matach_unit)
    {
        var battle = Core;
        MatchCloneDie = true;
        m_matchUnit = matach_unit;
        if (!IsAlive) return;
        battle.Log.Append(BattleLogKind.CloneMatched, Key, matach_unit.Key, 0, 0, 0, 0);
        m_statusController.ForceDie();
        battle.Log.Append(BattleLogKind.Drop, Key, matach_unit.Key, 1, 1, (int)DropKind.Item, 0);
    }
}

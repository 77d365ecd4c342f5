/*
 * Pairs a position with a decision, both plain integers.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class BattleLastAttackResponseLastAttack
{
    public int position;
    public int decision;
}

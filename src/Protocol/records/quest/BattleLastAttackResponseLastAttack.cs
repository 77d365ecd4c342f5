#nullable disable

namespace CorvainAPI;

public class BattleLastAttackResponseLastAttack
{
    public int position;
    public int decision;

    public int Position => position;
    public int Decision => decision;
}

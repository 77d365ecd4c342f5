/*
 * Counts big, sp and normal results separately from the coins gained; nothing here derives one
 * from another.
 */
#nullable disable

namespace CorvainAPI;

public class UserCoinPurchaseResponseSuccess
{
    public int big;
    public int sp;
    public int normal;
    public int get_coin;

    public int Big => big;
    public int Sp => sp;
    public int Normal => normal;
    public int GetCoin => get_coin;
}

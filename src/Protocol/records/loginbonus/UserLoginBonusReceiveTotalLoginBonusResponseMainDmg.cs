/*
 * Holds a damage rate and value as two separate integers; nothing here combines them.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseMainDmg
{
    public int main_dmg_rate;
    public int main_dmg_value;

    public int MainDmgRate => main_dmg_rate;
    public int MainDmgValue => main_dmg_value;
}

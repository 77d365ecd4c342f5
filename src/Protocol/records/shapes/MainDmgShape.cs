#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestStartResponseMainDmg"/>, <see cref="QuestStartResponseMainDmg2"/>, <see cref="UnitDataResponseMainDmg"/> and others.</summary>
public abstract class MainDmgShape
{
    public int main_dmg_rate;
    public int main_dmg_value;

    public int MainDmgRate => main_dmg_rate;
    public int MainDmgValue => main_dmg_value;
}

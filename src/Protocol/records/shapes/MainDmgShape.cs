#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestStartResponseMainDmg"/>, <see cref="QuestStartResponseMainDmg2"/>, <see cref="UnitDataResponseMainDmg"/> and others.</summary>
[WireRecord]
public abstract partial class MainDmgShape
{
    public int main_dmg_rate;
    public int main_dmg_value;
}

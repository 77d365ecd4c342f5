namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaExecResponseMainDmg"/>, <see cref="ItemUseResponseMainDmg"/>, <see cref="QuestPracticeStartResponseMainDmg2"/>.</summary>
[WireRecord]
public abstract partial class ItemUseResponseMainDmgShape
{
    public int main_dmg_rate;
    public int main_dmg_value;
}

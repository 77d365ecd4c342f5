namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaExecResponseEquip"/>, <see cref="QuestPracticeStartResponseEquip2"/>.</summary>
[WireRecord]
public abstract partial class GachaExecResponseEquipShape
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int param_type1;
    public int param_value1;
    public int param_type2;
    public int param_value2;
    public int param_type3;
    public int param_value3;
    public int exp;
}

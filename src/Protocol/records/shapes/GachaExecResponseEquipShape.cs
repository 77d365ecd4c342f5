namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaExecResponseEquip"/>, <see cref="QuestPracticeStartResponseEquip2"/>.</summary>
public abstract class GachaExecResponseEquipShape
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

    public int Id => id;
    public int Level => level;
    public int Rank => rank;
    public int Frame => frame;
    public int ParamType1 => param_type1;
    public int ParamValue1 => param_value1;
    public int ParamType2 => param_type2;
    public int ParamValue2 => param_value2;
    public int ParamType3 => param_type3;
    public int ParamValue3 => param_value3;
    public int Exp => exp;
}

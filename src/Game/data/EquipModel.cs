namespace Game;

/// <summary>One equipment slot of a unit.</summary>
public sealed class EquipModel
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int exp;
    public int paramType1;
    public int paramType2;
    public int paramType3;
    public int paramValue1;
    public int paramValue2;
    public int paramValue3;
    public bool lvUpBadge;
    public bool rankUpBadge;

    public EquipModel DeepCopy() => (EquipModel)MemberwiseClone();
}

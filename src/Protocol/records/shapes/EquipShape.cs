#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChapterStartBonusResponseEquip"/>, <see cref="QuestStartResponseEquip"/>, <see cref="QuestStartResponseEquip2"/> and others.</summary>
[WireRecord]
public abstract partial class EquipShape
{
    public int id;
    public int level;
    public int rank;
    public int frame;
}

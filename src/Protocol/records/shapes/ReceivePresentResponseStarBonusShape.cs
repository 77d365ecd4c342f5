#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChapterStartBonusResponseStarBonus"/>, <see cref="ReceivePresentResponseStarBonus"/>.</summary>
[WireRecord]
public abstract partial class ReceivePresentResponseStarBonusShape
{
    public int get_flag1;
    public int get_flag2;
    public int get_flag3;
}

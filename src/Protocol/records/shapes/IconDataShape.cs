namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="IconDataResponse"/>, <see cref="QuestResultResponseIconData"/>.</summary>
[WireRecord]
public abstract partial class IconDataShape
{
    public int user_icon_id;
    public int obtain_flg;
}

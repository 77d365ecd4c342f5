namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="IconDataResponse"/>, <see cref="QuestResultResponseIconData"/>.</summary>
public abstract class IconDataShape
{
    public int user_icon_id;
    public int obtain_flg;

    public int UserIconId => user_icon_id;
    public int ObtainFlg => obtain_flg;
}

namespace CorvainAPI;

public class IconDataResponse
{
    public int user_icon_id;
    public int obtain_flg;

    public int UserIconId => user_icon_id;
    public int ObtainFlg => obtain_flg;
}

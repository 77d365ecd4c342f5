/*
 * Pairs an icon id with an integer obtained flag.
 */
#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponseIconData
{
    public int icon_id;
    public int obtain_flg;

    public int IconId => icon_id;
    public int ObtainFlg => obtain_flg;
}

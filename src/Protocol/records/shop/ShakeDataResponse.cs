namespace CorvainAPI;

[WireRecord]
public partial class ShakeDataResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int shake_id = -1;
    public int get_cnt;
    public int next_shake;
    public int interval_after_login;
    public int shake_color_id;
}

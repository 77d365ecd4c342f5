using CorvainAPI;

namespace Game;

/// <summary>
/// The player's shake gifts as the server last told them (store member <c>UserShakeData</c>): the
/// set whose pictures show, the gifts still available, when the next may come and how long after
/// log-in the icon waits. All zero (no icon) until the server sends a set.
/// </summary>
[FromRecord(typeof(ShakeDataResponse))]
public sealed class ShakeDataModel
{
    [Wire("shake_id")] public int shakeID;
    [Wire("get_cnt")] public int remainCnt;
    [Wire("next_shake")] public long nextShake;
    [Wire("interval_after_login")] public int intervalAfterLogin;
    [Wire("shake_color_id")] public int shakeColorId;
}

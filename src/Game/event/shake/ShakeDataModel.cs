namespace Game;

/// <summary>
/// The player's shake gifts as the server last told them (store member <c>UserShakeData</c>): the
/// set whose pictures show, the gifts still available, when the next may come and how long after
/// log-in the icon waits. All zero (no icon) until the server sends a set.
/// </summary>
public sealed class ShakeDataModel
{
    public int shakeID;
    public int remainCnt;
    public long nextShake;
    public int intervalAfterLogin;
    public int shakeColorId;
}

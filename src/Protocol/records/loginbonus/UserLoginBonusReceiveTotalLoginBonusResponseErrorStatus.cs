/*
 * Wraps one integer error status, which reads 0 until assigned.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseErrorStatus
{
    public int errorstatus;

    public int Errorstatus => errorstatus;
}

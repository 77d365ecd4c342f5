#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UnitPieceItemChangeResponseErrorstatus"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseErrorStatus"/>.</summary>
public abstract class ErrorStatusShape
{
    public int errorstatus;

    public int Errorstatus => errorstatus;
}

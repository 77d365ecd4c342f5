#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UnitPieceItemChangeResponseErrorstatus"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseErrorStatus"/>.</summary>
[WireRecord]
public abstract partial class ErrorStatusShape
{
    public int errorstatus;
}

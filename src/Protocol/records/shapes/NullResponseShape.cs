#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ConnectErrorResponse"/>, <see cref="InheritingStartResponse"/>, <see cref="NullResponse"/> and others.</summary>
[WireRecord]
public abstract partial class NullResponseShape
{
    public ErrorStatus error_status;
}

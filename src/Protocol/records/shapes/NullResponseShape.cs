#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ConnectErrorResponse"/>, <see cref="InheritingStartResponse"/>, <see cref="NullResponse"/> and others.</summary>
public abstract class NullResponseShape
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}

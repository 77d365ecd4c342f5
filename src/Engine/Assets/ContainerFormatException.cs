namespace Engine.Assets;

/// <summary>
/// A container file (or one of its entries) is damaged or not of the expected form. Raised by
/// every check of the reader and the decoders, so a bad file always fails with this one error.
/// </summary>
public sealed class ContainerFormatException : Exception
{
    public ContainerFormatException(string message) : base(message) { }
    public ContainerFormatException(string message, Exception inner) : base(message, inner) { }
}

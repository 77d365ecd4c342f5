#nullable disable

namespace CorvainAPI;

/// <summary>The empty response root: its error status, and the common envelope read beside it.</summary>
public class NullResponse : NullResponseShape { }

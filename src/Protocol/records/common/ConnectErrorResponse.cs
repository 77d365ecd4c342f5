#nullable disable

namespace CorvainAPI;

public class ConnectErrorResponse : NullResponseShape { }

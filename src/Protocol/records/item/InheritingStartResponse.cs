#nullable disable

namespace CorvainAPI;

public class InheritingStartResponse : NullResponseShape { }

#nullable disable

namespace CorvainAPI;

public class InheritingSetInheritingResponse : PaymentsResponseShape { }

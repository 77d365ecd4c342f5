#nullable disable

namespace CorvainAPI;

public class PaymentsSelectionResponse : NullResponseShape { }

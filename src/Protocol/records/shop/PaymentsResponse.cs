#nullable disable

namespace CorvainAPI;

public class PaymentsResponse : PaymentsResponseShape { }

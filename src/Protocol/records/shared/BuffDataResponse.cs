#nullable disable

namespace CorvainAPI;

public class BuffDataResponse : BuffDataShape { }

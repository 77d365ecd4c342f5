#nullable disable

namespace CorvainAPI;

public class OpenJingiResponse : NullResponseShape { }

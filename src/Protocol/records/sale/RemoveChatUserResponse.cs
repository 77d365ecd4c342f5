#nullable disable

namespace CorvainAPI;

public class RemoveChatUserResponse : NullResponseShape { }

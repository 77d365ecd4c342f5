#nullable disable

namespace CorvainAPI;

public class FriendshipsDenyResponse : FriendshipsDenyResponseShape { }

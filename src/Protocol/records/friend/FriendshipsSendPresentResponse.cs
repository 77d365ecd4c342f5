#nullable disable

namespace CorvainAPI;

public class FriendshipsSendPresentResponse : FriendshipsDenyResponseShape { }

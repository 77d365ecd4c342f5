#nullable disable

namespace CorvainAPI;

public class FriendshipsAcceptResponse : FriendshipsDenyResponseShape { }

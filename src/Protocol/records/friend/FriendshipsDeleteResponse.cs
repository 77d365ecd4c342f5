#nullable disable

namespace CorvainAPI;

public class FriendshipsDeleteResponse : FriendshipsDenyResponseShape { }

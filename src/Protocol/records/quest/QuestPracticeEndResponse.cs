/*
 * Reuses FriendshipsDenyResponseShape unchanged, so its members come from there.
 */
#nullable disable

namespace CorvainAPI;

public class QuestPracticeEndResponse : FriendshipsDenyResponseShape { }

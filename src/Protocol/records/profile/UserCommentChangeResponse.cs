/*
 * Shares UserIconChangeResponseShape with the icon reply, so shape edits affect both.
 */
#nullable disable

namespace CorvainAPI;

public class UserCommentChangeResponse : UserIconChangeResponseShape { }

public class UserCommentChangeResponseUser : UserShape { }

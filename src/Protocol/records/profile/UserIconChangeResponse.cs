/*
 * Inherits all its content; the comment-change reply uses the same shapes.
 */
#nullable disable

namespace CorvainAPI;

public class UserIconChangeResponse : UserIconChangeResponseShape { }

public class UserIconChangeResponseUser : UserShape { }

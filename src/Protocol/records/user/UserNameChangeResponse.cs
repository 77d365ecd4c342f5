/*
 * Names the name change answer and its user type, with members inherited from shared shapes.
 */
#nullable disable

namespace CorvainAPI;

public class UserNameChangeResponse : UserIconChangeResponseShape { }

public class UserNameChangeResponseUser : UserShape { }

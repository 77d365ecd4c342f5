/*
 * Takes its whole content from UserLoginBonusResponseShape and adds no members.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusResponse : UserLoginBonusResponseShape { }

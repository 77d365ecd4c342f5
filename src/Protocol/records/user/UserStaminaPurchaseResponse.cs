/*
 * Names the stamina purchase answer, which shares its base with UserNameChangeResponse, and its
 * user type.
 */
#nullable disable

namespace CorvainAPI;

public class UserStaminaPurchaseResponse : UserIconChangeResponseShape { }

public class UserStaminaPurchaseResponseUser : UserCoinPurchaseResponseUserShape { }

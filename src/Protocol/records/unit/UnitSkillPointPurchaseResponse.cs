/*
 * Names the skill point purchase answer and its user type; both inherit their members.
 */
#nullable disable

namespace CorvainAPI;

public class UnitSkillPointPurchaseResponse : PaymentsResponseShape { }

public class UnitSkillPointPurchaseResponseUser : UserShape { }

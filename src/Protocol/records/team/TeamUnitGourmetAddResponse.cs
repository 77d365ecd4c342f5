#nullable disable

namespace CorvainAPI;

public class TeamUnitGourmetAddResponse : EquipAwakeAbilityResponseShape { }

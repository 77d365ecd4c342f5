#nullable disable

namespace CorvainAPI;

public class GuildGymSetUnitResponse : GuildGymExtendResponseShape { }

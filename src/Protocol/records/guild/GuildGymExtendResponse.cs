#nullable disable

namespace CorvainAPI;

public class GuildGymExtendResponse : GuildGymExtendResponseShape { }

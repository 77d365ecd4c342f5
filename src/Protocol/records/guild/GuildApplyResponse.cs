#nullable disable

namespace CorvainAPI;

public class GuildApplyResponse : GuildApplyResponseShape { }

#nullable disable

namespace CorvainAPI;

public class GuildLeaveResponse : GuildApplyResponseShape { }

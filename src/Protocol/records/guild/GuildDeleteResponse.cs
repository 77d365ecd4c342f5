#nullable disable

namespace CorvainAPI;

public class GuildDeleteResponse : GuildApplyResponseShape { }

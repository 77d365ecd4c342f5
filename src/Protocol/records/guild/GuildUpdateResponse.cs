#nullable disable

namespace CorvainAPI;

public class GuildUpdateResponse : GuildCreateResponseShape { }

#nullable disable

namespace CorvainAPI;

public class GuildCreateResponse : GuildCreateResponseShape { }

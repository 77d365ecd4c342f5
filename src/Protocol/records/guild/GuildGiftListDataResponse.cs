#nullable disable

namespace CorvainAPI;

public class GuildGiftListDataResponse : ReceiveGiftListShape { }

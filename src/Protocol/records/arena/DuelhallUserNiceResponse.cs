/*
 * Names UserArenaResponseShape for the nice response, adding no members.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallUserNiceResponse : UserArenaResponseShape { }

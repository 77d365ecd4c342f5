/*
 * Names UserArenaResponseShape for the icon response, adding no members.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallUserIconResponse : UserArenaResponseShape { }

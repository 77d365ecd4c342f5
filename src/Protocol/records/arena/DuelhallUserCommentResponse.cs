/*
 * Names UserArenaResponseShape for the comment response, adding no members.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallUserCommentResponse : UserArenaResponseShape { }

/*
 * Gives the list-update shape its own type, adding no members.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallUpdateListResponse : DuelhallUpdateListResponseShape { }

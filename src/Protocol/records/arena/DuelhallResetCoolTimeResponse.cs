/*
 * Gives DuelhallUpdateListResponseShape a distinct type, adding no members.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallResetCoolTimeResponse : DuelhallUpdateListResponseShape { }

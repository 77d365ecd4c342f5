/*
 * Adds nothing to NullResponseShape beyond a distinct type name.
 */
#nullable disable

namespace CorvainAPI;

public class UpdateBirthResponse : NullResponseShape { }

namespace CorvainAPI;

/// <summary>
/// Marks a wire record (a partial class whose public fields are named as the JSON keys, in snake
/// case) whose PascalCase read accessors the build writes: <c>public int guild_mail_send_cnt;</c>
/// gets <c>public int GuildMailSendCnt => guild_mail_send_cnt;</c>. A field named otherwise on the
/// game's side says so with <see cref="AccessorAttribute"/>; a member the class declares itself
/// (or inherits) under an accessor's name is left alone, so a hand-written accessor always wins.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class WireRecordAttribute : Attribute;

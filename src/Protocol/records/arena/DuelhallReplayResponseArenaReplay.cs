/*
 * Holds one replay's battle id, text and creation time, with read-only properties over the fields.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallReplayResponseArenaReplay
{
    public long battles_id;
    public string json_text;
    public string created_at;

    public long BattlesId => battles_id;
    public string JsonText => json_text;
    public string CreatedAt => created_at;
}

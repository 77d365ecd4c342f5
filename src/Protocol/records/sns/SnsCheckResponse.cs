#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class SnsCheckResponse
{
    public SnsCheckResponseSns sns;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class SnsCheckResponseSns
{
    public int facebook;
    public int google_play;
    public int game_center;
}

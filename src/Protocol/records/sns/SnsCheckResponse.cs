#nullable disable

namespace CorvainAPI;

public class SnsCheckResponse
{
    public SnsCheckResponseSns sns;
    public ErrorStatus error_status;

    public SnsCheckResponseSns Sns => sns;
    public ErrorStatus ErrorStatus => error_status;
}

public class SnsCheckResponseSns
{
    public int facebook;
    public int google_play;
    public int game_center;

    public int Facebook => facebook;
    public int GooglePlay => google_play;
    public int GameCenter => game_center;
}

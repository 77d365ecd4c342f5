namespace CorvainAPI;

public class SnsCheckResponseSns
{
    public int facebook;
    public int google_play;
    public int game_center;

    public int Facebook => facebook;
    public int GooglePlay => google_play;
    public int GameCenter => game_center;
}

#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponseBuffData
{
    public int buff_id;
    public int value_type;
    public int value;
    public int cost;
    public int character_icon;

    public int BuffId => buff_id;
    public int ValueType => value_type;
    public int Value => value;
    public int Cost => cost;
    public int CharacterIcon => character_icon;
}

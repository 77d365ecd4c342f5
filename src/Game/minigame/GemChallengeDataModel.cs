namespace Game;

/// <summary>The player's result of one gem challenge step.</summary>
public sealed class GemChallengeDataModel
{
    public int eventBrontavellId;
    public int index;
    public int status;
}

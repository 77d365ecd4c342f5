namespace Game;

/// <summary>One recommended server of the title server list.</summary>
public sealed class GoodServerListModel
{
    public int serverId;
}

// stand-in: records friend requests; the friends module sends them to the server.
namespace Game;

/// <summary>Friend requests to other players.</summary>
public static class FriendManager
{
    /// <summary>The players a request was made for, in order (stand-in: nothing is sent yet).</summary>
    public static List<long> Requests { get; } = new();

    /// <summary>When <paramref name="canRequest"/>, requests that player's friendship; otherwise shows SYSTEM_MESSAGE 190.</summary>
    public static void RequestFriend(long userId, bool canRequest, Action? endCallback)
    {
        if (!canRequest)
        {
            GameDataManager.Instance?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(190));
            return;
        }
        Requests.Add(userId);
        endCallback?.Invoke();
    }
}

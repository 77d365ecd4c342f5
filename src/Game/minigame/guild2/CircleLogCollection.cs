namespace Game;

/// <summary>
/// The tutorial's action log: it watches one registered sequence at a time and tells its listener
/// once the runner's actions have matched every entry of it in order. An action that does not match
/// the next entry is not counted (the sequence is not reset) and is told to the mistake listener, so
/// the tutorial can repeat its tip.
/// </summary>
public sealed class CircleLogCollection
{
    /// <summary>Told with the sequence that has just been completed.</summary>
    public Action<CircleLogActionCollectionType>? onFinishActionCollection;

    /// <summary>Told with the sequence being watched when an action did not match its next entry.</summary>
    public Action<CircleLogActionCollectionType>? onWrongAction;

    private readonly Dictionary<CircleLogActionCollectionType, CircleLogActionType[]> collection = new();

    public CircleLogActionCollectionType currentCollection { get; private set; }
    private CircleLogActionType[]? currentLogList;
    private List<CircleLogActionType>? currentEndLogList;

    public CircleLogCollection()
    {
        AddLogActionList(CircleLogActionCollectionType.MiniGame2Move3Times,
            [CircleLogActionType.MiniGame2Move, CircleLogActionType.MiniGame2Move, CircleLogActionType.MiniGame2Move]);
        AddLogActionList(CircleLogActionCollectionType.MiniGame2WaitJump, [CircleLogActionType.MiniGame2Jump]);
        AddLogActionList(CircleLogActionCollectionType.MiniGame2WaitSlide, [CircleLogActionType.MiniGame2Move]);
        AddLogActionList(CircleLogActionCollectionType.MiniGame2WaitJumpOrSlide,
            [CircleLogActionType.MiniGame2Move | CircleLogActionType.MiniGame2Jump]);
    }

    /// <summary>The actions matched so far of the watched sequence (0 when none is watched).</summary>
    public int MatchedCount => currentEndLogList?.Count ?? 0;

    /// <summary>Registers a copy of <paramref name="list"/> unless the type is registered already.</summary>
    public void AddLogActionList(CircleLogActionCollectionType listType, CircleLogActionType[] list)
    {
        if (!collection.ContainsKey(listType)) collection[listType] = (CircleLogActionType[])list.Clone();
    }

    /// <summary>Starts watching a registered sequence from its first entry; an unregistered type changes nothing.</summary>
    public void SetCurrentLogList(CircleLogActionCollectionType type)
    {
        if (!collection.TryGetValue(type, out var list)) return;
        currentCollection = type;
        currentLogList = list;
        currentEndLogList = new List<CircleLogActionType>(list.Length);
    }

    /// <summary>One action of the runner (a row change or a jump), in and out of the tutorial.</summary>
    public void OnEndLog(CircleLogActionType log)
    {
        if (currentCollection == CircleLogActionCollectionType.None || currentLogList == null || currentEndLogList == null) return;
        if (currentEndLogList.Count >= currentLogList.Length) return;
        var expected = currentLogList[currentEndLogList.Count];
        if (log == CircleLogActionType.None || (log & ~expected) != 0)
        {
            onWrongAction?.Invoke(currentCollection);
            return;
        }
        currentEndLogList.Add(log);
        if (currentEndLogList.Count < currentLogList.Length) return;
        var done = currentCollection;
        currentCollection = CircleLogActionCollectionType.None;
        currentLogList = null;
        currentEndLogList = null;
        onFinishActionCollection?.Invoke(done);
    }

    /// <summary>A wrong action: not counted, and told to the mistake listener while a sequence is watched.</summary>
    public void OnWrongAction()
    {
        if (currentCollection != CircleLogActionCollectionType.None) onWrongAction?.Invoke(currentCollection);
    }
}

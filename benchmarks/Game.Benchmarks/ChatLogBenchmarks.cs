using BenchmarkDotNet.Attributes;
using CorvainAPI;

namespace Game.Benchmarks;

/// <summary>
/// A chat window of the base over a channel of 500 cached messages: opening the channel (its last
/// 50 rows taken from the pools and laid out again), and one message arriving while the window is
/// full (one pooled row in, the oldest out). The arrival's figure holds the message's own records
/// (the push's conversion); it takes no new row object, which the set-up checks.
/// </summary>
[MemoryDiagnoser]
public class ChatLogBenchmarks
{
    private sealed class Window : ChatContentBase { }

    private BareSceneHost _bare = null!;
    private Window _window = null!;
    private long _serial;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("chat-log-bench");
        _bare.Host.StepFrames(2);
        MasterDataManager.Instance!.LoadLocalMaster();
        GameDataManager.Instance!.UserData.id = 1;
        for (int i = 0; i < 500; i++) Arrive();
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        _window = ChatLogTemplates.BuildWindow<Window>(canvas);
        _window.m_curChannelType = ChatManager.ChannelType.Server;
        _window.Init(ChatManager.ChannelType.Server);
        for (int i = 0; i < 600 && !_window.m_isInitEmoticon; i++) _bare.Host.Step();
        if (_window.MessageRowCount != ChatContentBase.MSG_MAX_COUNT) throw new InvalidOperationException("The window does not show 50 rows.");
        Arrive();
        int made = _window.CreatedRowCount;
        for (int i = 0; i < 5; i++) Arrive();
        if (_window.CreatedRowCount != made) throw new InvalidOperationException("An arriving message made a new row.");
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Description = "open a channel of 500 cached messages: 50 rows, layout rebuilt")]
    public int OpenChannel()
    {
        _window.ChangeChatContent("");
        return _window.MessageRowCount;
    }

    [Benchmark(Description = "one message arrives in a full window")]
    public int Arrive()
    {
        long n = ++_serial;
        ChatManager.Instance!.OnReceiveChatMessage(new ChatMassageResponse
        {
            action = "receiveMessage",
            channel = "server",
            message = new ChatMassageResponseMessage { id = "b" + n, type = "chat", subtype = "text_message", text = "line " + n, user = 7, username = "Akane", icon = 3, ts = 1709290000 + n },
        });
        return _window?.MessageRowCount ?? 0;
    }
}

/*
 * Checks the ad service handler against the local SDK, whose calls show up as "ad ..." entries in
 * the host's log. Tests set the SDK's connection answer or pass JSON answers straight to the
 * handler, step the shell so that it reacts, and count log entries. Each test gets its own shell
 * and so starts with an empty count.
 */
using Engine.Platform;
using Game.Tests.shell;

namespace Game.Tests.title;

public sealed class AdServiceReceiverTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static LocalJovkSdk Ad => (LocalJovkSdk)SDKManager.Instance!.Jovk;

    private static CorvainJovkHandler Handler => SDKManager.Instance!.GetComponent<CorvainJovkHandler>()!;

    /// <summary>
    /// Matches whole entries, so "ad user-id 42" is not counted for another id that merely starts
    /// the same.
    /// </summary>
    private int Count(string entry) => _shell.Host.Services.Log.Count(e => e == entry);

    /// <summary>
    /// Steps once after the change, so the program has seen the new focus state before the test
    /// goes on.
    /// </summary>
    private void SetFocus(bool focused)
    {
        ((HeadlessBackend)_shell.Host.Backend).IsFocused = focused;
        _shell.Step();
    }

    [Fact]
    public void Failed_connections_are_tried_three_times_per_start_and_three_more_after_a_return_to_the_foreground()
    {
        Ad.ConnectAnswer = JovkResultState.Failure;
        _shell.Step(10);
        Assert.Equal(3, Count("ad connect"));
        Assert.Equal("", SDKManager.Instance!.GetJovkID());
        Assert.Contains("ad debug off", _shell.Host.Services.Log);

        SetFocus(false);
        // The order counts: the banner is closed before the service is suspended.
        Assert.Equal(["ad close-banner", "ad suspend"], _shell.Host.Services.Log.Where(e => e.StartsWith("ad ", StringComparison.Ordinal)).TakeLast(2));
        // Ten more steps in the background must add no attempt.
        _shell.Step(10);
        Assert.Equal(3, Count("ad connect"));

        SetFocus(true);
        Assert.Equal(1, Count("ad resume"));
        _shell.Step(10);
        // Three attempts from the start plus three after the return make six.
        Assert.Equal(6, Count("ad connect"));
    }

    [Theory]
    [InlineData(JovkResultState.Success)]
    [InlineData(JovkResultState.WidgetOnlySuccess)]
    public void A_successful_connection_is_not_repeated(JovkResultState answer)
    {
        Ad.ConnectAnswer = answer;
        _shell.Step(10);
        Assert.Equal(1, Count("ad connect"));
        Assert.NotEmpty(SDKManager.Instance!.GetJovkID());
    }

    [Fact]
    public void A_commit_ties_the_service_user_to_the_account_only_once_the_account_id_is_known()
    {
        _shell.Step(3);
        // No account id is set yet, so this commit must not produce a user-id entry.
        Handler.OnCommit("{\"result\":\"6\",\"action_id\":\"a\"}");
        Assert.DoesNotContain(_shell.Host.Services.Log, e => e.StartsWith("ad user-id", StringComparison.Ordinal));

        GameDataManager.Instance!.AccountID = 42;
        SDKManager.Instance!.CommitTutorialEndToJovk();
        Assert.Equal(1, Count("ad commit"));
        _shell.Step();
        Assert.Equal(1, Count("ad user-id 42"));

        // Text that is not JSON and a result that is not a number must neither throw nor add
        // another entry.
        Handler.OnCommit("not json");
        Handler.OnCommit("{\"result\":\"six\"}");
        Assert.Equal(1, Count("ad user-id 42"));
    }

    [Fact]
    public void Other_answers_reach_the_wrapper_callbacks_as_tables_or_as_nothing()
    {
        var got = new List<IReadOnlyDictionary<string, string>?>();
        Ad.Callbacks.onShop = got.Add;
        Ad.Callbacks.onGetBannerView = got.Add;
        Ad.Callbacks.onShowBannerView = got.Add;
        Handler.OnShop("{\"a\":1,\"b\":\"x\"}");
        // An array is valid JSON but not a table, so the callback still runs and gets null.
        Handler.OnShop("[1,2]");
        Handler.OnBannerView("{\"c\":true}");

        // Three answers make four calls, because the banner answer goes to both banner callbacks
        // with the same table object. Numbers and booleans arrive as text, such as "1" and "true".
        Assert.Equal(4, got.Count);
        Assert.Equal("1", got[0]!["a"]);
        Assert.Equal("x", got[0]!["b"]);
        Assert.Null(got[1]);
        Assert.Same(got[2], got[3]);
        Assert.Equal("true", got[2]!["c"]);

        Handler.OnBannerClickOffer("{\"result\":5}");
        Handler.OnBannerClickOffer("{\"result\":4}");
        // Of the two results, one opens the offer wall and the other leaves no entry.
        Assert.Equal(1, Count("ad offer-wall"));
    }
}

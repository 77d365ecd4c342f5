/*
 * Checks the pop-up for changing a player's short comment, in its profile and arena forms. Open
 * chooses the form: the profile field starts empty and ends with an end action, while the arena
 * field starts with a given text and passes the server's answer to its opener. The fake server
 * echoes the submitted comment, so tests can trace it from the field through the request to the
 * stored or returned value. Rejected text must stop before a request is made.
 */
using CorvainAPI;
using Engine.UI;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class UserSignChangeTests : IDisposable
{
    /// <summary>
    /// {0} marks where the sent comment goes. It is filled with Replace, as the JSON's own braces
    /// rule out string.Format.
    /// </summary>
    private const string ProfileAnswer = "{\"user\":{\"user_id\":42,\"user_name\":\"Hinata\",\"comment\":\"{0}\"},\"error_status\":{\"errorstatus\":0}}";
    private const string ArenaAnswer = "{\"user_arena\":{\"arena_data\":{\"user_id\":42,\"comment\":\"{0}\",\"current_ranking\":17}},\"error_status\":{\"errorstatus\":0}}";

    private readonly AccountPopupHost t = new();
    private readonly List<UserArenaResponseUserArena> _arena = new();
    private int _ended;

    public UserSignChangeTests()
    {
        t.AtHome();
        // The comment starts as "old", so a profile change can be seen and an arena change can be
        // shown to leave it alone.
        t.Data.UserData = new UserDataModel { id = 42, userName = "Hinata", comment = "old" };
        // Picks the answer by path and puts the sent comment into it, so what is stored later
        // proves what was sent.
        t.Api.Reply = seen =>
        {
            var sent = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(ApiHost.Params(seen))!;
            var answer = seen.Path.Contains("arena", StringComparison.Ordinal) ? ArenaAnswer : ProfileAnswer;
            return new ApiHost.Answer(answer.Replace("{0}", sent["comment"]));
        };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The current text matters only for the arena form; the profile form ignores it. Each form
    /// gets just its own callback, so _arena and _ended show which one ran.
    /// </summary>
    private UserSignChangeController Open(bool arena, string current = "")
    {
        var popup = UserSignChangeController.Create()!;
        if (arena) popup.InitDuelhallCommnet(a => _arena.Add(a), current);
        else popup.Init(() => _ended++);
        return popup;
    }

    private static string A(int n) => new('a', n);

    /// <summary>
    /// Form, text entered, and the comment expected in the request, or null for a refusal. The cut
    /// comes before the word test: 20 letters plus "idiot" loses the word and is sent, while 15
    /// letters plus "idiot" is exactly 20 characters, keeps it and is refused. "Out on the moor
    /// again" has 21 characters and loses its last letter.
    /// </summary>
    public static TheoryData<bool, string, string?> Comments => new()
    {
        // The profile comment is typed (the field keeps 20); the arena comment comes prefilled whole.
        { false, A(20) + "idiot", A(20) },
        { true, A(20) + "idiot", A(20) },
        { false, "xxstupid" + A(17), null },
        { true, "xxstupid" + A(17), null },
        { false, A(15) + "idiot", null },
        { true, A(15) + "idiot", null },
        { false, "Out on the moor again", "Out on the moor agai" },
        { true, "Twenty chars exactly", "Twenty chars exactly" },
    };

    [Theory]
    [MemberData(nameof(Comments))]
    public void A_comment_is_cut_to_twenty_characters_and_tested_before_it_is_sent(bool arena, string text, string? sent)
    {
        // The arena form receives the text through Init, so it bypasses typing and its limit; the
        // cut must then happen when the change is confirmed.
        var popup = Open(arena, arena ? text : "");
        if (!arena)
        {
            UITestPointer.Tap(t.Host, popup.m_inputField!.GameObject);
            UITestPointer.Type(t.Host, text);
        }
        t.Tap(popup.m_changeBtn);
        if (sent == null)
        {
            // A few frames pass before the check, so a request sent late would still be noticed.
            t.Step(5);
            Assert.Empty(t.Sent);
            Assert.Equal([Rom(179)], t.Dialogs);
            Assert.True(Alive(popup));
            return;
        }
        t.Settle(1);
        var (path, param) = Assert.Single(t.Sent);
        Assert.Equal(arena ? "/api/arena/update_arena_comment" : "/api/user/comment_change", path);
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "42", ["comment"] = sent, ["badge"] = "0" }, param);
    }

    [Fact]
    public void A_changed_profile_comment_is_stored_confirmed_and_closes_the_pop_up()
    {
        var popup = Open(arena: false);
        // The player's stored comment is "old", yet the field opens empty: the profile form does
        // not prefill it.
        Assert.Equal(("", Rom(TermsNameCommentTemplates.CommentTitle)), (popup.m_inputField!.Text, popup.m_titleText!.Value));
        Assert.Equal(1, Events(SceneName.Home));
        UITestPointer.Tap(t.Host, popup.m_inputField.GameObject);
        UITestPointer.Type(t.Host, "Hello");
        t.Tap(popup.m_changeBtn);
        t.Settle(1);
        t.Step(30);
        Assert.Equal("Hello", t.Data.UserData.comment);
        // The confirmation message belongs to the profile form; the arena form shows none.
        Assert.Equal([Sys(244)], t.Dialogs);
        Assert.Equal(1, _ended);
        Assert.False(Alive(popup));
        Assert.Equal(0, Events(SceneName.Home));
    }

    [Fact]
    public void The_arena_comment_is_prefilled_and_its_answer_goes_to_the_opener_without_a_message()
    {
        var popup = Open(arena: true, current: "Come and try");
        Assert.Equal("Come and try", popup.m_inputField!.Text);
        Assert.Equal("", popup.m_placeholderText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 50), popup.m_titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 40), popup.m_infoText!.Value);

        // Confirmed without editing, so the prefilled text itself must be what is sent.
        t.Tap(popup.m_changeBtn);
        t.Settle(1);
        t.Step(30);
        var arena = Assert.Single(_arena);
        // The ranking 17 exists only in the fake answer, so the opener was given the server's data
        // and not a copy of the field.
        Assert.Equal(("Come and try", 17), (arena.arena_data.comment, arena.arena_data.current_ranking));
        Assert.Empty(t.Dialogs);
        Assert.Equal("old", t.Data.UserData.comment);
        Assert.False(Alive(popup));
        Assert.Equal(0, Events(SceneName.Home));
    }

    [Fact]
    public void Close_the_background_and_the_back_key_close_it_and_take_its_entry()
    {
        // Each way is tried on a new pop-up in the same host. The point (20, 20) lies near the
        // screen's corner, on the background outside the frame.
        foreach (var close in new Action<UserSignChangeController>[]
                 { p => t.Tap(p.m_closeBtn), p => UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(20, 20)), _ => t.Api.Shell.PressBack() })
        {
            var popup = Open(arena: false);
            close(popup);
            t.Step(30);
            Assert.False(Alive(popup));
            Assert.Equal(0, Events(SceneName.Home));
        }
        // Checked once after the three rounds: leaving without confirming must neither send a
        // request nor run the end action.
        Assert.Empty(t.Sent);
        Assert.Equal(0, _ended);
    }
}

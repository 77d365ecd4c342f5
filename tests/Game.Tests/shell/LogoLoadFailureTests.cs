/*
 * Breaks one shipped master table before LogoManager starts and checks that the start-up stops at
 * a fatal pop-up in the edition's language. The shell is built without the logo driver, which
 * leaves time to set the language and spoil the table; adding LogoManager by hand then begins the
 * load. Pressing OK is what requests the quit.
 */
using Engine.Core;

namespace Game.Tests.shell;

public sealed class LogoLoadFailureTests
{
    public static TheoryData<ConfigManager.ROM_LANGUAGE, string, string, string> BrokenShippedTables() => new()
    {
        { ConfigManager.ROM_LANGUAGE.JP, "not an envelope", "エラー", "ゲームデータを読み込めませんでした。アプリを再インストールしてください。" },
        { ConfigManager.ROM_LANGUAGE.EN, "duplicate key", "Error", "The game data could not be loaded. Please reinstall the game." },
        { ConfigManager.ROM_LANGUAGE.TW, "not JSON", "錯誤", "無法讀取遊戲資料。請重新安裝遊戲。" },
    };

    [Theory]
    [MemberData(nameof(BrokenShippedTables))]
    public void A_broken_shipped_table_shows_the_fatal_pop_up_in_the_editions_language_and_OK_quits(
        ConfigManager.ROM_LANGUAGE language, string fault, string title, string message)
    {
        using var shell = new ShellHost(); // the manager tree without the logo driver: nothing is loaded yet
        ConfigManager.Instance!.language = language;
        var master = MasterDataManager.Instance!;
        var target = master.MasterFileList.Single(f => f.masterName == MasterDataManager.LocalMasterType.TARGET);
        // The faults strike at different depths: text that was not enciphered, well-formed JSON
        // with target_id 1 twice, and, as the default arm, enciphered JSON that is cut off after
        // its opening bracket.
        target.textAsset = fault switch
        {
            "not an envelope" => "%%% plain text %%%",
            "duplicate key" => MasterContent.Encipher("""{"target":[{"target_id":1},{"target_id":1}]}"""),
            _ => MasterContent.Encipher("{\"target\":["),
        };

        var logo = new GameObject("LogoManager").AddComponent<LogoManager>();
        shell.Step(5);

        var popup = GameObject.FindObjectsOfType<PopupController>().Single(p => !p.IsDestroyed);
        Assert.Equal(title, popup.titleText!.Value);
        Assert.Equal(message, popup.detailText!.Value);
        Assert.False(master.IsLoaededLocalMaster);
        Assert.NotNull(master.LocalMasterLoadError);
        Assert.Null(logo.Logo); // the start-up does not go on behind the pop-up
        // Checked before the click, so that the quit seen afterwards can only come from the OK
        // button.
        Assert.False(shell.Host.Services.QuitRequested);

        popup.oKButton!.OnClick.Invoke();
        shell.Step();
        Assert.True(shell.Host.Services.QuitRequested);
    }
}

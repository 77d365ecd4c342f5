/*
 * Checks, language by language, that the texts the pop-ups ask for resolve to real words. One
 * theory looks them up in two passes over the same shell: first the title's ids with just the
 * local master loaded, then those ids and the later ones once the sample tables are written out
 * and their localize texts loaded. The order carries the test, since loading the sample tables
 * first could hide a title text that the local master lacks.
 */
using Game.Tests.shell;
using static Game.TermsNameCommentTemplates;

namespace Game.Tests.title;

public sealed class AccountPopupTextTests
{
    // What the terms, age and name pop-ups show on the title, before anything is downloaded.
    private static readonly (LocalizeMasterType Type, int Id)[] TitleTexts =
    [
        .. new[] { 146, 147, 148, 153, 154, 168, 179, CommercialNotice, TermsTitle, TermsMessage, AgreeButton, DisagreeButton, ReadTermsButton,
            AgreementNotice, NameTitle, NameMessage, ConfirmButton }.Select(id => (LocalizeMasterType.LOCAL_ROM, id)),
        (LocalizeMasterType.BUTTON, 3), (LocalizeMasterType.BUTTON, 65), (LocalizeMasterType.SYSTEM_MESSAGE, 292),
        // The account pop-ups, the transfer password and the outside-account links.
        .. new[] { 21, 140, 141 }.Concat(Enumerable.Range(AccountTemplates.CodeLabel, 10)).Select(id => (LocalizeMasterType.LOCAL_ROM, id)),
        .. new[] { 83, 84, 208, 209, 272, 278, 279 }.Select(id => (LocalizeMasterType.SYSTEM_MESSAGE, id)),
        (LocalizeMasterType.BUTTON, 4), (LocalizeMasterType.POPUP_TITLE, 36), (LocalizeMasterType.POPUP_TITLE, 48), (LocalizeMasterType.POPUP_FLAVOR, 27),
    ];

    // What the profile's and the arena's pop-ups add, from the downloaded texts.
    private static readonly (LocalizeMasterType Type, int Id)[] LaterTexts =
    [
        .. new[] { RenameTitle, RenameMessage, FirstRenameFree, RenamePrice, RandomNameButton, CommentTitle, CommentMessage, CommentPlaceholder }
            .Select(id => (LocalizeMasterType.LOCAL_ROM, id)),
        (LocalizeMasterType.BUTTON, 4), (LocalizeMasterType.SYSTEM_MESSAGE, 3), (LocalizeMasterType.SYSTEM_MESSAGE, 244),
        (LocalizeMasterType.POPUP_TITLE, 50), (LocalizeMasterType.POPUP_FLAVOR, 40),
    ];

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void Every_text_of_the_pop_ups_exists_in_each_language_and_the_title_ones_ship_with_the_game(ConfigManager.ROM_LANGUAGE language)
    {
        using var shell = new ShellHost(sound: false);
        // Set before either load, so both passes run under this case's language.
        ConfigManager.Instance!.language = language;
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        AssertTexts(TitleTexts);

        var folder = Path.Combine(shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadLocalizeRomMaster();
        // The title ids are asked for again, so a text that the second load drops or blanks fails
        // too.
        AssertTexts([.. TitleTexts, .. LaterTexts]);
        // Entries with an empty text are left out of the count; exactly three must hold a word.
        Assert.Equal(3, master.LocalizeMaster!.Localize.LocNgWord.Values.Count(w => w.Text.Length > 0));
    }

    private static void AssertTexts((LocalizeMasterType Type, int Id)[] texts)
    {
        // The var pattern always matches and just names the looked-up text, so one lookup serves
        // the three tests: empty, no such id, no master.
        var missing = texts.Where(x => LocalizeUtility.GetLocalizeText(x.Type, x.Id) is var s
            && (s.Length == 0 || s is LocalizeUtility.MarkerNoId or LocalizeUtility.MarkerNoMaster)).ToArray();
        // Misses are gathered before asserting, so a failure shows the type and id of the missing
        // texts together instead of stopping at the first.
        Assert.Empty(missing);
    }
}

/*
 * Checks how SubTitleController turns a character name or a caption row into text, font size and
 * the animator's position flag. The constructor puts the controller, its text and its animator on
 * one object, and the sample master data supplies the rows that the tests look up.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.master;

namespace Game.Tests.ui;

public sealed class SubTitleControllerTests : IDisposable
{
    private readonly SampleMasterFixture f = new();
    private readonly SubTitleController sub;

    public SubTitleControllerTests()
    {
        var go = GameObject.CreateUI("SubTitle");
        sub = go.AddComponent<SubTitleController>();
        sub.subTitleText = go.AddComponent<Text>();
        sub.subTitleText.FontSize = 28;
        sub.anim = go.AddComponent<Animator>();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The constructor's size of 28 is what positions 0 and 4 leave in place; the position flag is
    /// still set to the number given.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 44)]
    [InlineData(3, 48)]
    [InlineData(0, 28)]
    [InlineData(4, 28)]
    public void Positions_one_to_three_pick_the_font_size_and_others_keep_it(int pos, float size)
    {
        sub.InitCharaName(1, pos);
        Assert.Equal(size, sub.subTitleText!.FontSize);
        Assert.Equal(pos, sub.anim!.GetInteger(SubTitleController.PositionFlag));
        Assert.Equal("Aren", sub.subTitleText.Value);
    }

    /// <summary>
    /// Each case spoils one of the three keys, so a match on the other two is not enough to change
    /// the text or the flag.
    /// </summary>
    [Theory]
    [InlineData(99, 1, 1)]
    [InlineData(1, 99, 1)]
    [InlineData(1, 1, 99)]
    public void A_voice_caption_missing_from_the_table_changes_nothing(int unit, int cue, int index)
    {
        sub.SetText("before");
        Assert.False(sub.InitVoice(unit, cue, index));
        Assert.Equal("before", sub.subTitleText!.Value);
        Assert.Equal(0, sub.anim!.GetInteger(SubTitleController.PositionFlag));
    }

    /// <summary>
    /// The voice keys lead to caption text 3 at position 2, hence size 44; the movie keys then
    /// replace it with text 2 at position 1, size 40.
    /// </summary>
    [Fact]
    public void Voice_and_movie_captions_take_their_row_text_and_position()
    {
        Assert.True(sub.InitVoice(1, 2, 2));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_VOICE, 3), sub.subTitleText!.Value);
        Assert.Equal(2, sub.anim!.GetInteger(SubTitleController.PositionFlag));
        Assert.Equal(44, sub.subTitleText.FontSize);

        sub.InitMovie(1, 2, 1);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 2), sub.subTitleText.Value);
        Assert.Equal(1, sub.anim.GetInteger(SubTitleController.PositionFlag));
        Assert.Equal(40, sub.subTitleText.FontSize);

        sub.ReSetText();
        Assert.Equal("", sub.subTitleText.Value);
    }
}

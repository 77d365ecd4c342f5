/*
 * Pins the bundle and sprite names that GetAssetBundleName and GetSpriteName build from a type, an
 * id, a sub type and a region. The name tests pass the region themselves and start no shell; the
 * edition test leaves it out and starts a ShellHost, so that the language set in ConfigManager
 * supplies it. The other tests hold the rules around the templates: which types share a name, what
 * HaveTypeInName reads, and how a type without a template is refused.
 */
using Game.Tests.shell;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

public sealed class AssetBundleDataModelTests
{
    /// <summary>
    /// Numbers are padded to a least width that depends on the type and are never cut: character 27
    /// gives ch00027, atlas 3 gives ui03, and item 123456 with sub type 100 gives
    /// it100_123456_icon. A minus sign stands outside the padding, so stage -3 is bs-0003. The
    /// region shows only where the name has a place for it, as in loc01_tw_a; the item rows pass
    /// "jp" and show none.
    /// </summary>
    [Theory]
    [InlineData(AssetBundleType.ItemIcon, 123, 5, "jp", "it05_0123_icon")]
    [InlineData(AssetBundleType.QuestPosition, 7, 3, "jp", "qp03_0007_pre")]
    [InlineData(AssetBundleType.CampaignIcon, 45, 2, "jp", "ca02_icon0045_pre")]
    [InlineData(AssetBundleType.CharaIconAlpha, 27, 0, "jp", "ch00027_01_a_icon")]
    [InlineData(AssetBundleType.SevenDaysTitle, 3, 0, "en", "sd0003_title_pre_en")]
    [InlineData(AssetBundleType.BattleStage, -3, 0, "jp", "bs-0003")]
    [InlineData(AssetBundleType.BattleStage, 12, 0, "jp", "bs0012")]
    [InlineData(AssetBundleType.CharaModel, 1, 0, "jp", "ch00001_model")]
    [InlineData(AssetBundleType.CharaVariationModel, 100101, 2, "jp", "ch100101_002_model")]
    [InlineData(AssetBundleType.Adv, 7, 0, "jp", "0007_adv")]
    [InlineData(AssetBundleType.EquipAwakeIconColor, 45, 3, "jp", "eq03_0045_icon_c_1")]
    [InlineData(AssetBundleType.ShakeSelectIcon, 3, 1, "jp", "shake0003_icon01_pre")]
    [InlineData(AssetBundleType.UIAtlasTexture, 3, 0, "jp", "ui03")]
    [InlineData(AssetBundleType.LocalizeAtlasTexture, 1, 0, "en", "loc01_en")]
    [InlineData(AssetBundleType.LocalizeAlphaTexture, 1, 0, "tw", "loc01_tw_a")]
    [InlineData(AssetBundleType.Name, 27, 9, "tw", "ch00027_name_tw")]
    [InlineData(AssetBundleType.UIBackGround, 21, 0, "jp", "bu0021_pre")]
    [InlineData(AssetBundleType.SkillIcon, 12, 2, "jp", "sk02_0012_icon")]
    [InlineData(AssetBundleType.CampaignTitle, 5, 11, "tw", "ca11_title0005_pre_tw")]
    [InlineData(AssetBundleType.ItemIcon, 123456, 100, "jp", "it100_123456_icon")]
    public void Bundle_names_fill_their_template(AssetBundleType type, int id, int sub, string region, string expected)
    {
        Assert.Equal(expected, GetAssetBundleName(type, id, sub, region));
    }

    [Theory]
    [InlineData(AssetBundleType.CircleTop, "circle_top_pre")]
    [InlineData(AssetBundleType.Brontavell, "brontavell")]
    [InlineData(AssetBundleType.TrainingFieldNode, "tn_node_pre")]
    [InlineData(AssetBundleType.ItemIconPack, "it_icon")]
    [InlineData(AssetBundleType.CharaIconPack, "ch_icon")]
    [InlineData(AssetBundleType.EquipIconPack, "eq_icon")]
    [InlineData(AssetBundleType.BackStatusIconPack, "er_icon")]
    [InlineData(AssetBundleType.FateIconPack, "ft_icon")]
    [InlineData(AssetBundleType.SkillIconPack, "sk_icon")]
    [InlineData(AssetBundleType.UnionIconPack, "un_icon")]
    [InlineData(AssetBundleType.GokuiIconPack, "gk_icon")]
    public void Fixed_names_ignore_id_and_sub_type(AssetBundleType type, string expected)
    {
        // The two calls differ in id, sub type and region at once, so a name that let any of them
        // in would fail at least one comparison.
        Assert.Equal(expected, GetAssetBundleName(type, 77, 4, "jp"));
        Assert.Equal(expected, GetAssetBundleName(type, -1, 0, "tw"));
    }

    /// <summary>
    /// The id lands in the last number of most rows, at the width of that name: week 4 becomes
    /// week04, shop tab 100 stays shop100, and character 1 becomes ch00001. In UNIT_FRAME the id 7
    /// fills base07, while frame01 before it does not follow the id.
    /// </summary>
    [Theory]
    [InlineData(AtlasSpriteType.DAILY_EVENT_WEEK, 4, "tw", "loc02_tw-icon16_daily_event_week04_loc")]
    [InlineData(AtlasSpriteType.UNIT_FRAME, 7, "jp", "ui02-base04_rank_frame01_base07")]
    [InlineData(AtlasSpriteType.RARITY, 3, "jp", "loc01_jp-icon01_rarity03_loc")]
    [InlineData(AtlasSpriteType.CHARA_NAME, 1, "jp", "ch00001_name_jp_0")]
    [InlineData(AtlasSpriteType.SHOP_TAB, 100, "en", "ui02-icon10_shop100")]
    [InlineData(AtlasSpriteType.TYPE_BATTLE, 2, "en", "btloc01_en-icon_element02_loc")]
    [InlineData(AtlasSpriteType.UNIT_FRAME_LIST, 1, "jp", "ui02-base04_rank_frame03_base01")]
    public void Sprite_names_fill_their_template_and_ignore_the_sub_type(AtlasSpriteType type, int id, string region, string expected)
    {
        Assert.Equal(expected, GetSpriteName(type, id, 0, region));
        // Sub type 42 must give the same text as 0: the argument is accepted but leaves these
        // sprite names unchanged.
        Assert.Equal(expected, GetSpriteName(type, id, 42, region));
    }

    [Fact]
    public void Pairs_that_share_a_template_share_the_name_and_every_type_below_Max_has_one()
    {
        // The pairs are compared with each other and not with a literal, so a shared template may
        // change as long as both types change together.
        Assert.Equal(GetAssetBundleName(AssetBundleType.TarvekImage, 9, 0, "en"), GetAssetBundleName(AssetBundleType.HelpImage, 9, 0, "en"));
        Assert.Equal(GetAssetBundleName(AssetBundleType.CharaMiniIcon, 9, 0, "en"), GetAssetBundleName(AssetBundleType.CharaIcon02, 9, 0, "en"));
        Assert.Equal(GetSpriteName(AtlasSpriteType.RANK_FRAME, 9, 0, "en"), GetSpriteName(AtlasSpriteType.UNIT_FRAME_FACE_ICON, 9, 0, "en"));
        // The loop reads the enum itself, so a newly declared bundle type is checked without a new
        // row here. Max is left out because asking for its name throws.
        foreach (var type in Enum.GetValues<AssetBundleType>().Where(t => t != AssetBundleType.Max))
        {
            var name = GetAssetBundleName(type, 1, 1, "jp");
            // A "<" left in the result means that a placeholder such as <id> or <type> was not
            // filled.
            Assert.DoesNotContain("<", name);
            Assert.False(string.IsNullOrEmpty(name));
        }
    }

    /// <summary>
    /// The answer follows the leading letters and not the presence of &lt;type&gt;:
    /// "shake&lt;id&gt;_bg_pre" has no such placeholder and is true, while "x_it_icon" holds "it"
    /// further in and is false.
    /// </summary>
    [Theory]
    [InlineData("it<type>_<id>_icon", true)]
    [InlineData("circle_top_pre", true)]
    [InlineData("shake<id>_bg_pre", true)]
    [InlineData("ch<id>_model", false)]
    [InlineData("bs<id>", false)]
    [InlineData("co<id>_03_tex", false)]
    [InlineData("x_it_icon", false)]
    public void The_sub_type_test_looks_only_at_the_beginning(string template, bool expected)
    {
        Assert.Equal(expected, HaveTypeInName(template));
    }

    [Fact]
    public void A_type_without_a_template_is_a_clear_caller_error()
    {
        // No region is given and this test starts no shell, so the refusal must not depend on a
        // running edition.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => GetAssetBundleName(AssetBundleType.Max, 1, 0));
        Assert.Contains("Max", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => GetAssetBundleName((AssetBundleType)(-1), 1, 0));
        // The message has to carry the number passed by the cast, so that the caller can tell
        // which value was wrong.
        var s = Assert.Throws<ArgumentOutOfRangeException>(() => GetSpriteName((AtlasSpriteType)34, 1, 0));
        Assert.Contains("34", s.Message);
    }

    [Fact]
    public void Without_a_region_the_names_follow_the_running_edition()
    {
        using var shell = new ShellHost();
        // The language changes between the two calls within one shell. A region remembered from
        // the first call and shared by both methods would give loc02_en in the second.
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        Assert.Equal("sd0003_title_pre_en", GetAssetBundleName(AssetBundleType.SevenDaysTitle, 3, 0));
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.TW;
        Assert.Equal("loc02_tw-icon16_daily_event_week04_loc", GetSpriteName(AtlasSpriteType.DAILY_EVENT_WEEK, 4, 0));
    }
}

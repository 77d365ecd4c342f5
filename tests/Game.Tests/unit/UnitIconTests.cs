/*
 * Checks what UnitIconController puts on a unit's icon by calling it on real templates and reading
 * the elements back. The constructor prepares what the tests share: the sample masters, a DEFAULT
 * party holding the unit, and atlases whose sprites differ by name only, so a test can tell which
 * picture was chosen. A test then builds an icon, feeds it a UnitModel from Record and compares
 * texts, active flags, colours and sprite names. Because the icon reads shared game data, party
 * and notice entries have to be set before the call that shows them.
 */
using Game.Tests.master;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;
using static Game.AssetBundleDataModel;

namespace Game.Tests.unit;

/// <summary>
/// The unit icon over its list layout and the sample world: unit 1 of
/// frame track 3, whose frame 4 is base 2 adding two and frame 1 base 1 adding nothing. The
/// atlases hold a named sprite for every frame base, type and rarity the icon asks for.
/// </summary>
public sealed class UnitIconTests : IDisposable
{
    private const int Unit = 1;

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor loads masters and reads the manager instances.
    /// </summary>
    private readonly ShellHost s = new(sound: false);
    private readonly GameDataManager data;

    public UnitIconTests()
    {
        SharedSampleMasters.Load();
        data = GameDataManager.Instance!;
        // Membership in DEFAULT is what the team mark cases build on: party NONE expects the mark,
        // while the COIN party, which is left empty, does not.
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyUnitId = [5, Unit, 0, 0, 0, 0] };
        var atlases = SpriteAtlasManager.Instance!;
        Atlas(atlases, GetAssetBundleName(AssetBundleType.UIAtlasTexture, 1, 0), Bases(AtlasSpriteType.UNIT_FRAME_FACE_ICON));
        Atlas(atlases, GetAssetBundleName(AssetBundleType.UIAtlasTexture, 2, 0),
            [.. Bases(AtlasSpriteType.UNIT_FRAME), .. Bases(AtlasSpriteType.UNIT_FRAME_LIST), .. Bases(AtlasSpriteType.UNIT_FRAME_NAME_SMALL)]);
        Atlas(atlases, GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0),
            [GetSpriteName(AtlasSpriteType.TYPE, 1, 0), GetSpriteName(AtlasSpriteType.RARITY_MINI, 3, 0)]);
        Atlas(atlases, GetAssetBundleName(AssetBundleType.LocalizeBattleAtlasTexture, 1, 0), [GetSpriteName(AtlasSpriteType.TYPE_BATTLE, 1, 0)]);
        Atlas(atlases, GetAssetBundleName(AssetBundleType.BattleAtlasTexture, 1, 0), [.. Enumerable.Range(0, 6).Select(BattleFrame)]);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Builds the names for frame bases 0 to 5 through the game's own GetSpriteName, so the atlas
    /// keys follow its naming rule.
    /// </summary>
    private static string[] Bases(AtlasSpriteType kind) => [.. Enumerable.Range(0, 6).Select(id => GetSpriteName(kind, id, 0))];

    /// <summary>
    /// Fills the controller's own format string, so a changed battle frame name changes the atlas
    /// and the expected value together.
    /// </summary>
    private static string BattleFrame(int frameBase) => string.Format(System.Globalization.CultureInfo.InvariantCulture, UnitIconController.BattleStatusFrameSprite, frameBase);

    private static void Atlas(SpriteAtlasManager atlases, string atlas, string[] sprites)
    {
        var texture = Texture2D.Solid(4, 4, Color.White, atlas);
        // ToDictionary throws on a repeated key, so the names given for one atlas must be
        // distinct. The sprites share one plain texture, which is enough because the tests compare
        // names and not pixels.
        atlases.AddLoadedAtlas(atlas, sprites.ToDictionary(n => n, n => (object)new Sprite(texture, name: n)), GameSceneManager.GameScene.Base);
    }

    private UnitIconController NewIcon()
    {
        var root = UIBuild.Box(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!, "Icon", 96, 96);
        return UnitIconTemplates.List(root, 96);
    }

    /// <summary>
    /// Level 1 and power 4321 are fixed because the Init test expects the texts "Lv1" and "4321".
    /// The masters must be loaded first, as unitData is looked up in UnitDic.
    /// </summary>
    private static UnitModel Record(bool released, int rank, int frame) => new()
    {
        id = Unit, level = 1, rank = rank, frame = frame, battlePower = 4321, releaseFlag = released,
        unitData = MasterDataManager.Instance!.UnitMaster!.UnitDic[Unit],
    };

    /// <summary>
    /// Takes the expected colour from the master row of the frame base, so the tests hold no colour
    /// numbers of their own.
    /// </summary>
    private static Color FrameColour(int frameBase)
    {
        var c = MasterDataManager.Instance!.FrameDetailColorMaster!.FrameDetailColorDic[frameBase];
        return Color.FromBytes((byte)c.color_red, (byte)c.color_green, (byte)c.color_blue);
    }

    /// <summary>
    /// Counts the parts' own active flags, so a part switched on under a hidden parent still
    /// counts.
    /// </summary>
    private static int Shown(GameObject?[] parts) => parts.Count(p => p!.ActiveSelf);

    /// <summary>One icon state: the record, the call, and what each element then shows.</summary>
    public sealed record Case(string Name, bool Released, int Rank, int Frame, PartyType Party, bool Battle,
        bool LevelShown, int Stars, bool PowerShown, bool TeamShown, int Pips, int PlateBase, int ListBase, string StatusFrame, int FaceBase, string TypeSprite)
    {
        /// <summary>
        /// Shows a case by its name in place of the long member list a record would otherwise
        /// print.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first two cases differ only in the battle flag, which brings out level and stars and
    /// swaps the status frame and type sprite. The last two differ only in the party. Frame 4 has
    /// base 2 and adds two, hence two pips and face base 2, yet the unreleased unit's plate and
    /// list frame fall back to base 0.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("unreleased rank 3 outside battle", false, 3, 4, PartyType.DEFAULT, false,
            LevelShown: false, Stars: 0, PowerShown: false, TeamShown: false, Pips: 2, PlateBase: 0, ListBase: 0,
            StatusFrame: GetSpriteName(AtlasSpriteType.UNIT_FRAME, 2, 0), FaceBase: 2, TypeSprite: GetSpriteName(AtlasSpriteType.TYPE, 1, 0)),
        new("unreleased rank 3 in battle", false, 3, 4, PartyType.DEFAULT, true,
            LevelShown: true, Stars: 3, PowerShown: false, TeamShown: false, Pips: 2, PlateBase: 0, ListBase: 0,
            StatusFrame: BattleFrame(2), FaceBase: 2, TypeSprite: GetSpriteName(AtlasSpriteType.TYPE_BATTLE, 1, 0)),
        new("released rank 2 of party NONE", true, 2, 1, PartyType.NONE, false,
            LevelShown: true, Stars: 2, PowerShown: true, TeamShown: true, Pips: 0, PlateBase: 1, ListBase: 1,
            StatusFrame: GetSpriteName(AtlasSpriteType.UNIT_FRAME, 1, 0), FaceBase: 1, TypeSprite: GetSpriteName(AtlasSpriteType.TYPE, 1, 0)),
        new("released outside the listed party", true, 2, 1, PartyType.COIN, false,
            LevelShown: true, Stars: 2, PowerShown: true, TeamShown: false, Pips: 0, PlateBase: 1, ListBase: 1,
            StatusFrame: GetSpriteName(AtlasSpriteType.UNIT_FRAME, 1, 0), FaceBase: 1, TypeSprite: GetSpriteName(AtlasSpriteType.TYPE, 1, 0)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Init_fills_every_element_by_release_battle_party_and_frame(Case c)
    {
        // An empty COIN party, so the last case looks the unit up in a party that does not hold
        // it.
        data.UserPartyData[PartyType.COIN] = new PartyModel();
        var icon = NewIcon();

        icon.Init(Record(c.Released, c.Rank, c.Frame), c.Party, c.Battle);

        // Text and visibility are compared together: the level text is filled in even where the
        // element is hidden.
        Assert.Equal(("Lv1", c.LevelShown), (icon.unitLv!.Value, icon.unitLv.GameObject.ActiveSelf));
        Assert.Equal(("4321", c.PowerShown), (icon.unitPower!.Value, icon.unitPower.GameObject.ActiveSelf));
        Assert.Equal(c.Stars, Shown(icon.rankStar!));
        Assert.Equal(c.TeamShown, icon.team!.ActiveSelf);
        // Repeats the sample's rule for the two frames used here, frame 4 to base 2 and frame 1 to
        // base 1; a case with another frame would need this line extended.
        int frameBase = c.Frame == 4 ? 2 : 1;
        var colour = FrameColour(frameBase);
        Assert.Equal(colour, icon.frameIcon!.Color);
        Assert.Equal(c.Pips > 0, icon.rankObject!.ActiveSelf);
        Assert.Equal(c.Pips, icon.rankIcons!.Count(p => p!.GameObject.ActiveSelf));
        // This passes on an empty selection, so it is the count above that proves the number of
        // pips.
        Assert.All(icon.rankIcons!.Where(p => p!.GameObject.ActiveSelf), p => Assert.Equal(colour, p!.Color));
        Assert.Equal(c.Pips > 0 ? "+" + c.Pips : "", icon.unitFrame!.Value);
        // Uses the case's own plate base and not frameBase, since an unreleased unit shows base 0
        // here whatever its frame.
        Assert.Equal(GetSpriteName(AtlasSpriteType.UNIT_FRAME_NAME_SMALL, c.PlateBase, 0), icon.unitNamePlate!.Sprite!.Name);
        Assert.Equal(GetSpriteName(AtlasSpriteType.UNIT_FRAME_LIST, c.ListBase, 0), icon.unitFrameList!.Sprite!.Name);
        Assert.Equal(c.StatusFrame, icon.unitStatusRankFrame!.Sprite!.Name);
        Assert.Equal(GetSpriteName(AtlasSpriteType.UNIT_FRAME_FACE_ICON, c.FaceBase, 0), icon.unitFrameFace!.Sprite!.Name);
        Assert.Equal(c.TypeSprite, icon.typeIcon!.Sprite!.Name);
        Assert.Equal(GetSpriteName(AtlasSpriteType.RARITY_MINI, 3, 0), icon.rarityIcon!.Sprite!.Name);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, Unit), icon.unitName!.Value);
        Assert.False(icon.valueText!.GameObject.ActiveSelf);
        Assert.False(icon.balloon!.ActiveSelf);
    }

    [Fact]
    public void The_balloon_follows_the_unit_s_notices_and_grey_pictures_follow_the_release()
    {
        var icon = NewIcon();
        // The entry exists but has no notice set, so the first Init proves that an entry alone
        // does not raise the balloon.
        data.UserUnitBatchData[Unit] = new UnitBatchModel { unitId = Unit };
        icon.Init(Record(true, 1, 1), PartyType.DEFAULT, false);
        Assert.False(icon.balloon!.ActiveSelf);
        data.UserUnitBatchData[Unit].equipTabFlag = true;
        // The flag is changed on the stored model, and Init is called again to bring the icon up
        // to date.
        icon.Init(Record(true, 1, 1), PartyType.DEFAULT, false);
        Assert.True(icon.balloon.ActiveSelf);

        // The list card has no item picture of its own: one is given for the grey-scale rule.
        icon.unitIcon = UIBuild.Box(icon.GameObject, "UnitPicture", 40, 40).AddComponent<RawImage>();
        // False means not released, so grey. The two pictures do it differently: unitIcon gets the
        // shared grey material or none, while charaIcon keeps a material and has its GrayScale
        // value set to 1 or 0.
        icon.SetUnitIconGrayScale(false);
        Assert.Same(icon.uiGrayScall, icon.unitIcon!.Material);
        icon.SetUnitIconGrayScale(true);
        Assert.Null(icon.unitIcon.Material);
        icon.SetCharaIconGrayScale(false);
        Assert.Equal(1f, icon.charaIcon!.Material!.GetFloat(Material.GrayScale));
        icon.SetCharaIconGrayScale(true);
        Assert.Equal(0f, icon.charaIcon.Material!.GetFloat(Material.GrayScale));
    }

    [Fact]
    public void A_list_card_shows_one_portrait_the_units_face()
    {
        var icon = NewIcon();
        icon.Init(Record(true, 1, 1), PartyType.DEFAULT, false);
        // Inactive children are searched too, so a second portrait that is merely hidden would
        // fail the test.
        var pictures = icon.GameObject.GetComponentsInChildren<RawImage>(includeInactive: true);
        Assert.Same(icon.charaIcon, Assert.Single(pictures));
        Assert.Null(icon.unitIcon);
        Assert.Null(icon.unitMiniIcon);
    }

    [Fact]
    public void A_frame_adding_more_than_the_pips_shows_them_all_and_logs_one_line()
    {
        var icon = NewIcon();
        var lines = new List<string>();
        // Keeps only warnings that begin with this unit's prefix, so other log lines do not
        // disturb the count. The lock guards the list in case a line is written from another
        // thread.
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning && message.StartsWith("Unit 1:", StringComparison.Ordinal)) lock (lines) lines.Add(message); }
        // Frame 4 adds two; with one pip slot the icon has fewer than the frame asks for.
        icon.rankIcons = [icon.rankIcons![0]];
        Log.Written += Listen;
        // The listener is removed in finally, so a throwing SetFrame cannot leave it attached to
        // the static event.
        try { icon.SetFrame(Record(true, 1, 4)); }
        finally { Log.Written -= Listen; }

        Assert.True(icon.rankIcons[0]!.GameObject.ActiveSelf);
        lock (lines) Assert.Single(lines);
    }

    [Fact]
    public void Piece_numbers_and_the_gauge_read_held_over_needed()
    {
        var icon = NewIcon();
        icon.SetPieceNum(3, 10);
        icon.SetPieceGauge(3, 10);
        Assert.Equal(("3/10", 0.3f), (icon.pieceNum!.Value, icon.pieceGauge!.Value));
        // Nothing needed must read as an empty gauge; a plain float division of 0 by 0 would give
        // NaN.
        icon.SetPieceGauge(0, 0);
        Assert.Equal(0f, icon.pieceGauge.Value);
    }

    [Fact]
    public void A_pressed_mini_icon_shows_the_unit_s_item_detail_until_released_and_a_new_press_replaces_it()
    {
        var root = UIBuild.Box(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!, "Mini", 96, 96);
        UIBuild.Image(root, Color.Clear);
        var icon = UnitIconTemplates.Mini(root, 96);
        // Rank 2 lights two mini stars although the record is unreleased, unlike Init outside
        // battle, which shows none for such a unit.
        icon.InitMiniIcon(Record(false, 2, 1), isDetail: true);
        Assert.Equal(2, Shown(icon.miniRankStar!));

        var at = UITestPointer.CenterOf(s.Host, root);
        UITestPointer.Press(s.Host, at);
        // The press is handled as frames are stepped, so the pop-up is looked for only after a
        // step.
        s.Step();
        var first = Assert.IsType<GameObject>(icon.ItemDetailInfoPopup);
        Assert.Equal((ItemType.UNIT, Unit), first.GetComponent<ItemDetailInfoController>()!.Item);
        UITestPointer.Release(s.Host, at);
        s.Step(2);
        Assert.Null(icon.ItemDetailInfoPopup);
        // The icon has dropped its reference by now, but the object may still be waiting for its
        // destruction, so either state is accepted.
        Assert.True(first.IsDestroyPending || !EngineObject.IsAlive(first));

        // Opens the pop-up directly, without the pointer. The first one is kept in a local because
        // the second call makes the property point to its replacement, and the step lets the old
        // object's destruction finish before it is checked.
        icon.InstanceItemDetailInfoPopup(ItemType.UNIT, Unit);
        var second = icon.ItemDetailInfoPopup!;
        icon.InstanceItemDetailInfoPopup(ItemType.UNIT, Unit);
        s.Step();
        Assert.NotSame(second, icon.ItemDetailInfoPopup);
        Assert.False(EngineObject.IsAlive(second));
    }
}

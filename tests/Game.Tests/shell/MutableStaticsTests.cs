/*
 * Scans the engine and game assemblies by reflection for static fields that can change, and
 * compares their names with a hand-kept list that gives a reason for each. MutableStatics yields
 * names in the form the list uses: the type's full name with nested types joined by a dot, then
 * the field, or the property for an auto-property's hidden field. IsMutableCollection and
 * IsImmutable decide which read-only fields still count. One test proves these rules on the small
 * Probe class, and the other applies them to the real assemblies and fails on a difference in
 * either direction.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Tests.shell;

/// <summary>
/// State of the game and the engine lives in the engine host that runs it (its managers, its
/// <see cref="HostLocal{T}"/> values), so that two hosts in one process never share it. The statics
/// that may still change are listed here, each with why it is process-wide.
/// </summary>
public sealed class MutableStaticsTests
{
    /// <summary>Each static that may change, by the reason it may.</summary>
    private static readonly Dictionary<string, string> Allowed = Listed(
        Group("the thread's current engine host",
            "Engine.Core.EngineHost._current"),
        Group("the thread's mark that it registers a type's built-in entries, set in its static constructor",
            "Engine.Core.BuiltInRegistration._depth"),
        Group("the live engine hosts and the only one, which a thread that stepped none sees",
            "Engine.Core.EngineHost.Live",
            "Engine.Core.EngineHost._liveCount",
            "Engine.Core.EngineHost._sole"),
        Group("the process's count of flow records, its only one and the hosts marked current in it, which spare a read of the flow while there is one",
            "Engine.Core.EngineHost.MarkedInOnlyRecord",
            "Engine.Core.EngineHost._onlyRecord",
            "Engine.Core.EngineHost._recordsMade"),
        Group("the process-wide count of per-host slot types, taken with Interlocked",
            "Engine.Core.HostSlots._allocated"),
        Group("the empty slot array, which nothing can write",
            "Engine.Core.HostSlots.None"),
        Group("the process-wide log: its listeners and its console switch",
            "Engine.Core.Log.ToConsole",
            "Engine.Core.Log._listeners"),
        Group("a process-wide serial, taken with Interlocked",
            "Engine.Cameras.MultiChannelNoise._nextSeed",
            "Engine.UI.Canvas._nextSerial"),
        Group("a thread-safe cache of facts about types, the same for every host",
            "Engine.Core.ComponentHooks.Known",
            "Engine.Json.RecordFieldTable.Cache",
            "Game.ItemInfo.Columns",
            "Game.StoreSnapshot.Copiers",
            "Game.StoreSnapshot.ElementTypes"),
        Group("a thread-safe registry of shaders by name, the same for every host",
            "Engine.Rendering.RenderQueue.ShaderQueues",
            "Engine.Rendering.Shader.Registry"),
        Group("kept with the object it belongs to, which lives in one host",
            "Engine.UI.TextureCombiner.Cache",
            "Game.ButtonLook.Faces",
            "Game.QuilfDesktop.States"),
        Group("a say-once set of warnings, written under its lock",
            "Battle.UnitAnimationController.MissingLogged",
            "Game.ArenaTopController.LoggedUnknown"),
        Group("a thread-safe registry of builders, filled at the type's start; later entries are the same for every host",
            "Game.AccountPopupEntries.Entries",
            "Game.PrefabBuilder.Builders"),
        Group("a shader registered once on first use: a name and a queue, the same for every host",
            "Battle.ModelShaders._alpha",
            "Battle.ModelShaders._deathCry",
            "Battle.ModelShaders._fade"),
        Group("the table of master readers, filled once at the type's start",
            "Game.MasterTableRegistry.Entries"),
        Group("a fixed table of names, values or builders, filled at the type's start and never written",
            "Adventure.AdvTimelineMixerBehaviour.AnimationStateNames",
            "Battle.BattleHudFieldParts.GradeTriggers",
            "Battle.BattleResultTemplates.Names",
            "Battle.BattleSceneRig.AttackCameras",
            "Battle.BattleTutorialManager.ChainMovieIds",
            "Battle.TapActionUIController.GradeTriggers",
            "Battle.UnitAnimationEvent.Operations",
            "Battle.UnitStatusUIBase.GreyTypes",
            "ContentTransition.ContentTransitionManager.Jumps",
            "Engine.Cameras.NoiseProfiles.ByName",
            "Engine.UI.RichText.Named",
            "Game.AdventureManager.Blanks",
            "Game.AdventureSceneManager.FixedAtlases",
            "Game.ArenaTopController.arenaContentType",
            "Game.AshenTrialFloorTemplates.Effects",
            "Game.AshenTrialTemplates.TypeBacks",
            "Game.AssetBundleDataModel.TypePrefixes",
            "Game.AssetBundleDataModel.m_assetBundleNamePattern",
            "Game.AssetBundleDataModel.m_atlasSpriteNamePattern",
            "Game.AssetBundleManager.ReleasableClasses",
            "Game.BadgeDataModel.SlotBadges",
            "Game.BaseManager.BaseAtlases",
            "Game.BaseManager.HomeModelAnimations",
            "Game.BuiltInTemplates.CautionMessage",
            "Game.BuiltInTemplates.TapToStart",
            "Game.CanvasManager.canvasTags",
            "Game.ChallengeTopController.badgeTypes",
            "Game.ChallengeTopController.contentTypes",
            "Game.ChatManager.PublicKeys",
            "Game.ChatManager.SubTypeOrder",
            "Game.ChatWindowTemplates.SettingChannels",
            "Game.CircleBaseIconController.Facilities",
            "Game.CircleMiniGame1MainController.PlayableNames",
            "Game.CircleMiniGame23DController.RunnerClips",
            "Game.CircleMiniGame23DController.SoundUnitIds",
            "Game.CircleMiniGame2MainCharacterController.AnimationNames",
            "Game.CircleMiniGame2MainCharacterController.StandInClips",
            "Game.CircleMiniGame2MainController.QuitStates",
            "Game.CircleMiniGame2ObstacleControl.ItemParts",
            "Game.CircleMiniGame2UIEffectController.Effects",
            "Game.CircleTemplates.Facilities",
            "Game.CircleTemplates.KindColors",
            "Game.CircleTemplates.Medals",
            "Game.ContentDataClass.ByPair",
            "Game.CopyForCri.Files",
            "Game.CopyForCri.FirstBattleUnits",
            "Game.CriSoundLoader.MovieFolders",
            "Game.CriSoundLoader.SoundFolders",
            "Game.CriSoundManager.DefaultCueSheets",
            "Game.DailyEventCmmController.detailPopupKindDic",
            "Game.DailyEventTemplates.MedalColours",
            "Game.DailyEventTopController.Kinds",
            "Game.DataExpansionTemplates.TypeColors",
            "Game.DuelhallUserController.Backgrounds",
            "Game.DuelhallUserController.RankFrames",
            "Game.EquipMasterInfo.Columns`1.Fields",
            "Game.EventContentBase.Pictures",
            "Game.EventRankingTemplates.Medals",
            "Game.EventTopTemplates.Banners",
            "Game.ExplainPopupController.BuffLines",
            "Game.Formation3DTemplate.CellPositions",
            "Game.GamePseudoSceneManager.CircleRow",
            "Game.GamePseudoSceneManager.DefaultRow",
            "Game.GamePseudoSceneManager.HeaderTable",
            "Game.GamePseudoSceneManager.HomeRow",
            "Game.GamePseudoSceneManager.KumiteRow",
            "Game.GamePseudoSceneManager.UnitRow",
            "Game.GameVersionManager.VersionKeys",
            "Game.GemChallengeHitNumber.ChildNames",
            "Game.GemChallengeNumberLook.Children",
            "Game.GemChallengeNumberLook.Cues",
            "Game.GlintmoorExtensions.FullWidthDigits",
            "Game.GlintmoorExtensions.KanjiDigits",
            "Game.GlintmoorExtensions.KanjiLargeUnits",
            "Game.GlintmoorExtensions.KanjiSmallUnits",
            "Game.GraphicsSettingTemplates.LitColors",
            "Game.HeaderController.EntryBadges",
            "Game.HeaderController.EntryContents",
            "Game.HeaderTemplates.EntryColors",
            "Game.HomeManager.AfterEvent",
            "Game.HomeManager.AfterPrivateChat",
            "Game.HomeManager.BeforeMail",
            "Game.HomeManager.LockPairs",
            "Game.ItemCountSelector.StageStarts",
            "Game.ItemGetInfoPopupController.KindsWithPlaces",
            "Game.ItemInfo.Rows",
            "Game.ItemListController.NotListed",
            "Game.ItemSortPriority.Ranks",
            "Game.LoadingManager.MovieSaveFolders",
            "Game.LoadingUtility.Templates",
            "Game.LocalizeUtility.Routes",
            "Game.LogoManager.LoadFailureMessage",
            "Game.LogoManager.LoadFailureTitle",
            "Game.LongNameTimelineReader.AxisTags",
            "Game.LongNameTimelineReader.ChannelFields",
            "Game.LongNameTimelineReader.LongNames",
            "Game.LongNameTimelineReader.Unread",
            "Game.MasterContent.Resources",
            "Game.MasterDataManager.AllNames",
            "Game.MasterFileNames.ByBaseName",
            "Game.MasterFileNames.FileNames",
            "Game.Minigame2WaveClearTimeLineController.EnemyClips",
            "Game.Minigame2WaveClearTimeLineController.MinionStreams",
            "Game.Minigame2WaveClearTimeLineController.RunnerClips",
            "Game.NetworkManager.CommonNestedProbes",
            "Game.PrefabParticles.Keys",
            "Game.QuestBaseController.PanelTriggers",
            "Game.QuestController.BalloonTypes",
            "Game.QuizTemplates.Medals",
            "Game.RankingGachaTemplates.Medals",
            "Game.RankingTemplates.Medals",
            "Game.RankingTopController.LayoutOrder",
            "Game.RenderLayers.Layers",
            "Game.ResourcesDataModel.resourcesScriptableObjectPath",
            "Game.ResourcesDataModel.resourcesShaderVariantPath",
            "Game.ResourcesDataModel.resourcesTexturePath",
            "Game.ResponseConverter.Converters",
            "Game.ScreenCatalogue.Templates",
            "Game.StartdushRankingTemplates.Medals",
            "Game.TeamContributionDetailController.StageSeconds",
            "Game.TeamContributionDetailController.frameArray",
            "Game.TeamContributionDetailController.numArray",
            "Game.TimelineConvertModel.NameTable",
            "Game.TitleModelTemplates.Embers",
            "Game.TitleModelTemplates.Subtitles",
            "Game.TitlePictures.Crests",
            "Game.TitlePictures.Palettes",
            "Game.TitlePictures.Skies",
            "Game.TitleTemplates.ConditionColors",
            "Game.TitleTemplates.ConditionSprites",
            "Game.TutorialStore.DueContentTutorials",
            "Game.TutorialTemplates.Holes",
            "Game.TutorialTemplates.Poses",
            "Game.UnitEnhanceSubMenuController.EntryContents",
            "Game.UnitLevelUpController.StageSeconds",
            "Game.UnitLevelUpController.frameArray",
            "Game.UnitLevelUpController.numArray",
            "Game.UnitListManager.RowContentTutorials",
            "Game.UnitSkillLevelUpController.CountDownTexts",
            "Game.UserInfoSoundController.NameTexts",
            "Game.UserInfoSoundController.SwitchKeys",
            "Game.UserInfoSoundController.VolumeKeys",
            "Home.SuggestTime.Formats",
            "ServerOpenMission.ServerOpenMissionPopupUIController.TwoDigits",
            "Sound.Aisac.aisacValueList",
            "Sound.BattleMotionData.unitVoiceRootNames",
            "Sound.BattleVoiceData.battleVoiceNames",
            "Sound.Bgm.InternalSheetNames",
            "Sound.Se.BattleSystemNames",
            "Sound.Se.GachaNames",
            "Sound.Se.GlobalSystemNames",
            "Sound.Se.HitSeNames",
            "Sound.Se.SystemNames",
            "Sound.Se.TapNames",
            "Sound.SoundMaterial.SeRootNames",
            "Sound.SoundMaterial.unitVoiceRootNames",
            "Sound.Voice.BattleSystemVoiceNames",
            "Sound.Voice.GachaVoiceNames",
            "Sound.Voice.LocalVoiceNames",
            "Sound.Voice.SystemVoiceNames"));

    /// <summary>
    /// Ties one reason to several names, so that a reason is written once however many statics
    /// share it. The names have to be spelled exactly as MutableStatics builds them, for example
    /// Engine.Core.EngineHost._sole.
    /// </summary>
    private static (string Reason, string[] Names) Group(string reason, params string[] names) => (reason, names);

    /// <summary>
    /// Turns the groups into one lookup from name to reason: a group "r" with the names A.x and A.y
    /// gives the entries A.x to r and A.y to r. ToDictionary throws on a repeated key, so a name
    /// listed twice, even in two groups, makes the static initializer fail and with it the tests of
    /// this class. Names are compared ordinally, so case matters.
    /// </summary>
    private static Dictionary<string, string> Listed(params (string Reason, string[] Names)[] groups) =>
        groups.SelectMany(g => g.Names.Select(n => (n, g.Reason))).ToDictionary(x => x.n, x => x.Reason, StringComparer.Ordinal);

    /// <summary>Static fields that can change: not read-only, or read-only of a collection that can.</summary>
    private static IEnumerable<string> MutableStatics(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<')
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral
        where !field.IsInitOnly || IsMutableCollection(field.FieldType)
        select (type.FullName ?? type.Name).Replace('+', '.') + "." + MemberName(field);

    // An auto-property's hidden field is reported under the property's name.
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.IndexOf(">k__BackingField", StringComparison.Ordinal) is > 1 and var end ? field.Name[1..end] : field.Name;

    /// <summary>
    /// Asked only about read-only fields, since a field that can be reassigned is reported whatever
    /// its type. An array counts even when it is empty, because the test sees the declared type and
    /// not the value; that is why the empty slot array needs its entry in the list. Other types
    /// count when they can be enumerated, apart from string, which is enumerable by its characters
    /// but cannot change. A read-only field of a type that is not enumerable is not reported.
    /// </summary>
    private static bool IsMutableCollection(Type t) =>
        t.IsArray ||
        (typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(string) && !IsImmutable(t));

    /// <summary>
    /// Judges by the declared type alone. Types of the immutable and frozen namespaces pass as a
    /// whole, and so do five generic interfaces without writing members, compared by their open
    /// definition: IReadOnlyList&lt;int&gt; becomes the name ending in `1, and the dictionary takes
    /// `2 for its two type arguments. A static table declared as one of these interfaces therefore
    /// needs no entry in the list, while the same table declared as List or Dictionary does.
    /// </summary>
    private static bool IsImmutable(Type t) =>
        t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen" ||
        (t.IsGenericType && t.GetGenericTypeDefinition().FullName is "System.Collections.Generic.IReadOnlyList`1"
            or "System.Collections.Generic.IReadOnlyCollection`1" or "System.Collections.Generic.IReadOnlyDictionary`2"
            or "System.Collections.Generic.IReadOnlySet`1" or "System.Collections.Generic.IEnumerable`1");

#pragma warning disable CS0649 // the probe's fields are only looked at
    /// <summary>
    /// Holds one static of each kind that the scan must tell apart. Its values do not matter, since
    /// the scan reads only the declarations. A member added here that can change must also be added
    /// to the names expected by the test below.
    /// </summary>
    private static class Probe
    {
        /// <summary>
        /// A constant is a static field to reflection too, and is left out because it is a literal.
        /// </summary>
        public const int Constant = 1;
        /// <summary>
        /// Covers the exception for string, which would otherwise count as a collection of
        /// characters.
        /// </summary>
        public static readonly string Name = "fixed";
        /// <summary>
        /// Passes because of the interface it is declared as, whatever object stands behind it.
        /// </summary>
        public static readonly IReadOnlyList<int> ReadOnlyView = [1];
        /// <summary>
        /// Passes through its namespace and not through the list of interfaces.
        /// </summary>
        public static readonly System.Collections.Frozen.FrozenSet<int> Frozen = System.Collections.Frozen.FrozenSet.ToFrozenSet([1]);
        /// <summary>
        /// Reported because it can be reassigned; its plain number type is not looked at.
        /// </summary>
        public static int Counter;
        /// <summary>
        /// The reference is fixed but items can still be added, so the read-only mark does not
        /// spare it.
        /// </summary>
        public static readonly List<int> Grows = [];
        /// <summary>
        /// The length is fixed but each cell can be overwritten, so it is reported like the list.
        /// </summary>
        public static readonly int[] Cells = [1];
        /// <summary>
        /// The compiler stores this in a field named &lt;Auto&gt;k__BackingField. The closing
        /// bracket stands at index 5, so the slice from 1 to 5 gives Auto, the name reported.
        /// </summary>
        public static string Auto { get; set; } = "";
        /// <summary>
        /// Without a setter the hidden field is read-only, and as a string it is not a collection,
        /// so it stays out.
        /// </summary>
        public static string ReadOnlyAuto { get; } = "";
    }
#pragma warning restore CS0649

    /// <summary>
    /// Guards the scan itself: if a rule became too lax, the test of the real assemblies could pass
    /// while overlooking statics.
    /// </summary>
    [Fact]
    public void Fields_that_can_change_are_found_and_fixed_ones_are_not()
    {
        // Keeps only Probe's own members out of the whole test assembly. The prefix gets the same
        // change from plus to dot that MutableStatics makes, or nothing would match, and its final
        // dot shuts out types whose names merely begin with Probe. What follows the last dot is
        // the bare member name.
        var probe = MutableStatics(typeof(Probe).Assembly).Where(n => n.StartsWith(typeof(Probe).FullName!.Replace('+', '.') + ".", StringComparison.Ordinal))
            .Select(n => n[(n.LastIndexOf('.') + 1)..]).Order(StringComparer.Ordinal);
        // The comparison is exact and in ordinal order, so it also proves that the constant, the
        // string, the read-only view, the frozen set and the property without a setter were left
        // out.
        Assert.Equal(["Auto", "Cells", "Counter", "Grows"], probe);
    }

    /// <summary>
    /// Keeps the list and the code in step both ways. A new static that can change needs an entry
    /// with its reason, or has to become fixed or move into the host.
    /// </summary>
    [Fact]
    public void Only_the_listed_statics_of_the_game_and_the_engine_can_change()
    {
        // A type from each assembly serves as the handle to it. The test assembly is not scanned
        // here, so Probe does not turn up as unlisted.
        var found = MutableStatics(typeof(EngineHost).Assembly).Concat(MutableStatics(typeof(GameDataManager).Assembly)).Order(StringComparer.Ordinal).ToList();
        var unlisted = found.Except(Allowed.Keys).ToList();
        // Catches stale entries: when a listed static is renamed, removed or made fixed, its name
        // must leave the list too. Otherwise a later static of the same name would be let through
        // under an old reason.
        var gone = Allowed.Keys.Except(found).Order(StringComparer.Ordinal).ToList();
        // Both differences are checked in one assertion, so a rename shows at once as the new name
        // under the first heading and the old one under the second.
        Assert.True(unlisted.Count == 0 && gone.Count == 0,
            $"Statics that can change, not listed:\n{string.Join("\n", unlisted)}\nListed, no longer found:\n{string.Join("\n", gone)}");
    }
}

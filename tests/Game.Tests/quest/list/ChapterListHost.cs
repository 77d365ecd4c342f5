using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.quest.list;

/// <summary>
/// The sample masters and the built sample set on a loopback asset server, with a quest map of
/// the parts the chapter list and the node map use: the chapter column (a scroll list) on the
/// left, the map area with its pan and zoom widget on the right, and the row and training
/// button templates.
/// </summary>
internal sealed class ChapterListHost : IDisposable
{
    public BundleHost B { get; }
    public QuestController Quest { get; }
    public SwipePinchController Swipe { get; }
    public GameDataManager Data => B.Data;
    public EngineHost Host => B.Host;

    public ChapterListHost(SampleSetFixture set)
    {
        B = new BundleHost(set);
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(B.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Data.UserData.level = 1;
        Data.CurrentQuestType = QuestType.STORY;

        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var root = UIBuild.Stretch(canvas, "QuestMapUnderTest");
        Quest = root.AddComponent<QuestController>();
        var list = UIBuild.ScrollList(root, "ChapterList", 320, 480, -460, 0, QuestController.questBaseSpaceing);
        Quest.content = list;
        Quest.scrollContentRectTransform = (RectTransform)list.Transform;
        var mask = UIBuild.Box(root, "Mask", 600, 480, 200, 0);
        mask.AddComponent<RectMask2D>();
        var position = UIBuild.Box(mask, "QuestPosition", 1280, 720);
        UIBuild.Image(position, Color.Clear);
        Swipe = position.AddComponent<SwipePinchController>();
        Swipe.ResolutionX = 600;
        Swipe.ResolutionY = 480;
        Quest.questPosition = position;
        Quest.questListBase1 = QuestListTemplates.Story;
        Quest.questListBase2 = QuestListTemplates.Other;
        Quest.battleTrainingBtnPre = QuestListTemplates.TrainingButton;
        Host.StepFrames(2);
    }

    /// <summary>A cleared quest record, with all three missions or with mission 3 missing.</summary>
    public void Clear(int questId, bool allMissions = true) =>
        Data.UserQuestData[questId] = new QuestModel { questId = questId, clearStatus = 1, questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = true, clearFlag3 = allMissions } };

    /// <summary>The live children of the list content, in order.</summary>
    public GameObject[] ListChildren()
    {
        var t = Quest.content!.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject).Where(o => !o.IsDestroyPending).ToArray();
    }

    public QuestListBaseController Row(int chapterId) => Quest.chpterListData[chapterId].questListBaseController!;

    public float ScrollY => Quest.scrollContentRectTransform!.AnchoredPosition.Y;

    /// <summary>The live children of the map area (maps and loading icons).</summary>
    public GameObject[] MapChildren()
    {
        var t = Quest.questPosition!.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject).Where(o => !o.IsDestroyPending).ToArray();
    }

    public List<Sound.Se.Tap> Taps => B.Shell.Taps;

    public string[] Messages => Data.dialogMessageList.Where(EngineObject.IsAlive).Select(p => p.detailText!.Value).ToArray();

    public void Dispose()
    {
        B.Gate.Set();
        B.StepUntil(() => B.Bundles.QueueCount == 0);
        B.Dispose();
    }
}

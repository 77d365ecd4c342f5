// stand-in: chapter stars and treasures; every chapter reads as offering and holding nothing.
namespace Game;

public sealed partial class QuestController
{
    // The chapter's star count and gauge, set by the screen template.
    public Engine.UI.Text? missionValueText;
    public Engine.UI.Slider? missionSlider;

    /// <summary>The state of a chapter star bonus.</summary>
    public enum TreasureGetType { ACQUIRED = 0, ACCEPTABLE = 1, NOT_CLEARED = 2, NONE = 3 }

    /// <summary>A chapter's stars and the states of its three bonuses.</summary>
    public sealed class TreasureData
    {
        public int chapterId;
        public int allStartNum;
        public int currentStartNum;
        public int[] getStarNum = new int[3];
        public TreasureGetType[] treasureGetType = new TreasureGetType[3];
    }

    public TreasureData UpdataTreasureData(int id)
    {
        var data = new TreasureData { chapterId = id };
        TreasureDataLiat[id] = data;
        return data;
    }

    public void InitTreasureData() { }
    public void SetTreasureData(int id) { }
    public void UpdateQuestTypeChapterBonusBalloon() { }
}

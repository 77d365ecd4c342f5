namespace ServerOpenMission;

/// <summary>The tab text of one division of one day.</summary>
public readonly record struct MissionTitleData(int day, int division, string text);

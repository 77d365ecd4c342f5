namespace Game;

/// <summary>The LOCAL_ROM text ids of the 3D formation screen and the team view.</summary>
public static class Formation3DTexts
{
    public const int Exchange = 20300, Enhance = 20301, Arrange = 20302, Done = 20303, TotalPower = 20304, TotalSpeed = 20305,
        ArrangeHint = 20306, Power = 20307, Speed = 20308, Hp = 20309, Atk = 20310, Def = 20311, TeamTitle = 20312, TeamHint = 20313;
}

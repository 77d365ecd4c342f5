namespace Battle;

/// <summary>The battle speed: 1.0, 1.1 and 1.2 times; it indexes the sound layer's play-rate factors.</summary>
public enum BattleSpeedType { Normal = 0, High = 1, VeryHight = 2 }

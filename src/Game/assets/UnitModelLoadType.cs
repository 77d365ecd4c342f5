namespace Game;

/// <summary>Which unit model loader the preload screen uses.</summary>
public enum UnitModelLoadType { BATTLE = 0, HOME = 1, ALL = 2 }

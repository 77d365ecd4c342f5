namespace Engine.Rendering;

/// <summary>Which real-time shadows the scene casts.</summary>
public enum ShadowQuality { Disable = 0, HardOnly = 1, All = 2 }

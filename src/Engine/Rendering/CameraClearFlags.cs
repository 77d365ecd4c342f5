namespace Engine.Rendering;

/// <summary>What a camera clears before its pass: colour and depth, depth only, or nothing.</summary>
public enum CameraClearFlags { SolidColor = 0, Depth = 1, Nothing = 2 }

namespace Engine.Cameras;

/// <summary>The three slots of a virtual camera: how it moves, how it turns, how it shakes.</summary>
public enum CameraStageRole { Body = 0, Aim = 1, Noise = 2 }

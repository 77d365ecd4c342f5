namespace Engine.Cameras;

/// <summary>How the position moves while a blend goes into a camera: straight, around the look-at point, or around it on the horizontal plane only.</summary>
public enum PositionBlending { Linear = 0, Spherical = 1, Cylindrical = 2 }

namespace Engine.Rendering;

/// <summary>Where the scene's reflections come from: the sky, or the custom cube map of the render settings.</summary>
public enum DefaultReflectionMode { Skybox = 0, Custom = 1 }

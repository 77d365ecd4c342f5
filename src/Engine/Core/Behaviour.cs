namespace Engine.Core;

/// <summary>Name kept for readability of screen code: a component with an enabled switch.</summary>
public abstract class Behaviour : Component { }

namespace Engine.Rendering;

/// <summary>The post-processing effects a profile may hold.</summary>
public enum PostEffectKind { MotionBlur = 0, DepthOfField = 1, Bloom = 2, ChromaticAberration = 3 }

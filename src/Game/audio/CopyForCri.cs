using Engine.Core;

namespace Game;

// stand-in: no packaged sound or movie files exist yet, so the copy finishes on the first frame after start.
/// <summary>Copies the sound and movie files packaged with the application into the cache; sits beside ConfigManager.</summary>
public sealed class CopyForCri : Component
{
    /// <summary>The packaged files have been copied.</summary>
    public bool isCopied;

    /// <summary>Frames the stand-in copy takes; tests may raise it to hold the copy back.</summary>
    public int FramesToCopy = 1;

    protected override void Start() => StartCoroutine(Copy());

    private System.Collections.IEnumerator Copy()
    {
        for (int i = 0; i < FramesToCopy; i++) yield return null;
        isCopied = true;
    }
}

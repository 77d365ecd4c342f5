using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Game;

/// <summary>Scrolls a one-line label from right to left in a loop, like a news ticker.</summary>
public sealed class UITextMoveController : Component
{
    public const float speed = 100f;
    public const int maxLength = 4;
    public const float extra = 10f;
    public const float delay = 0.2f;
    /// <summary>Where a label that has scrolled out starts again.</summary>
    public const float restartX = 10f;

    public Text? MoveText;
    public bool IsStop;
    public Vector3 textPos;

    private Coroutine? task;

    /// <summary>Remembers the label's local position, where <see cref="StopMoveText"/> puts it back.</summary>
    public void Init()
    {
        if (MoveText != null) textPos = MoveText.Transform.LocalPosition;
    }

    public void StartMoveText()
    {
        IsStop = false;
        if (task != null) StopCoroutine(task);
        task = StartCoroutine(Move());
    }

    public void StopMoveText()
    {
        IsStop = true;
        if (task != null) StopCoroutine(task);
        task = null;
        if (MoveText != null) MoveText.Transform.LocalPosition = textPos;
    }

    /// <summary>The x at or below which the label has scrolled out: minus (width + extra + characters × font size).</summary>
    public float EndPosition()
    {
        if (MoveText == null) return 0;
        float width = MoveText.Transform is RectTransform rt ? rt.SizeDelta.X : 0;
        return -(width + extra + MoveText.Value.Length * MoveText.FontSize);
    }

    private IEnumerator Move()
    {
        yield return new WaitForSeconds(delay);
        if (MoveText == null) yield break;
        var t = MoveText.Transform;
        float end = EndPosition();
        int rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 30;
        while (!IsStop)
        {
            var p = t.LocalPosition;
            if (p.X <= end)
            {
                t.LocalPosition = new Vector3(restartX, p.Y, 0);
                continue;
            }
            t.LocalPosition = new Vector3(p.X - speed / rate, p.Y, 0);
            yield return null;
        }
    }
}

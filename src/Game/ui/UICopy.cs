using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Copies of what a UI tree looks like, for overlays that must show a control above a shade.</summary>
public static class UICopy
{
    /// <summary>
    /// A new tree under <paramref name="parent"/> with the source's names, rectangles, active switches,
    /// images, pictures (a unit icon's portrait is a texture, not a sprite), texts, masks and the
    /// fades of its canvas groups, so it is drawn in the source's colours. Behaviours, buttons and listeners are not copied, so the copy does nothing
    /// until its caller wires it. The root keeps the source's rectangle values; callers place it.
    /// </summary>
    public static GameObject CopyLook(GameObject source, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = GameObject.CreateUI(source.Name, parent);
        Fill(source, copy);
        return copy;
    }

    private static void Fill(GameObject src, GameObject dst)
    {
        if (src.Transform is RectTransform s && dst.Transform is RectTransform d)
        {
            d.AnchorMin = s.AnchorMin;
            d.AnchorMax = s.AnchorMax;
            d.Pivot = s.Pivot;
            d.AnchoredPosition = s.AnchoredPosition;
            d.SizeDelta = s.SizeDelta;
        }
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalScale = src.Transform.LocalScale;

        foreach (var c in src.Components)
        {
            if (c.IsDestroyPending) continue;
            switch (c)
            {
                case Image i:
                    var ic = dst.AddComponent<Image>();
                    ic.Sprite = i.Sprite;
                    ic.Type = i.Type;
                    ic.FillMethod = i.FillMethod;
                    ic.FillOrigin = i.FillOrigin;
                    ic.FillAmount = i.FillAmount;
                    ic.PreserveAspect = i.PreserveAspect;
                    CopyGraphic(i, ic);
                    break;
                case RawImage r:
                    var rc = dst.AddComponent<RawImage>();
                    rc.Texture = r.Texture;
                    rc.UVRect = r.UVRect;
                    CopyGraphic(r, rc);
                    break;
                case CanvasGroup g:
                    // A part the source fades (a highlight at rest, say) stays as faded on the copy.
                    var gc = dst.AddComponent<CanvasGroup>();
                    gc.Alpha = g.Alpha;
                    gc.IgnoreParentGroups = g.IgnoreParentGroups;
                    gc.Enabled = g.Enabled;
                    break;
                case Mask m:
                    dst.AddComponent<Mask>().ShowMaskGraphic = m.ShowMaskGraphic;
                    break;
                case RectMask2D:
                    dst.AddComponent<RectMask2D>();
                    break;
                case Text t:
                    var tc = dst.AddComponent<Text>();
                    tc.Value = t.Value;
                    tc.FontSize = t.FontSize;
                    tc.Alignment = t.Alignment;
                    tc.HorizontalOverflow = t.HorizontalOverflow;
                    tc.LineSpacing = t.LineSpacing;
                    CopyGraphic(t, tc);
                    break;
            }
        }

        for (int k = 0; k < src.Transform.ChildCount; k++)
        {
            var child = src.Transform.GetChild(k).GameObject;
            if (child.IsDestroyPending) continue;
            var childCopy = GameObject.CreateUI(child.Name, dst.Transform);
            Fill(child, childCopy);
            childCopy.SetActive(child.ActiveSelf);
        }
    }

    private static void CopyGraphic(Graphic from, Graphic to)
    {
        to.Color = from.Color;
        to.RaycastTarget = from.RaycastTarget;
        to.Material = from.Material;
        to.Enabled = from.Enabled;
    }
}

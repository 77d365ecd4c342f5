using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.shop.shops;

/// <summary>A shop tab's picture put in its icon area: at scale 1, with the size its own template gives it.</summary>
public sealed class ShopTabPictureTests : IDisposable
{
    private readonly ShopHost _shop = new();

    public void Dispose() => _shop.Dispose();

    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2> Pictures() => new()
    {
        // a picture of a fixed size at the area's centre keeps its size and place
        { "fixed", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80, 40), new Vector2(6, -4) },
        // a picture stretched over its parent stays stretched
        { "stretched", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_tab_picture_keeps_its_own_size_at_scale_one_under_the_icon_area(string what, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 at)
    {
        var canvas = ShopHost.Canvas(CanvasManager.CanvasType.MAIN_CANVAS);
        var tab = UIBuild.Box(canvas, "Tab", 240, 100).AddComponent<ShopSubMenuController>();
        tab.m_iconContent = UIBuild.Box(tab.GameObject, "IconContent", 60, 60, -64, 0);
        var picture = UIBuild.Box(canvas, "sh_tab0002_pre", 10, 10);
        var rt = (RectTransform)picture.Transform;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition) = (anchorMin, anchorMax, size, at);
        rt.LocalScale = new Vector3(2, 2, 2);

        tab.SetIcon(picture);

        Assert.Same(tab.m_iconContent.Transform, picture.Transform.Parent);
        Assert.Same(picture, tab.m_iconObj);
        Assert.True((anchorMin, anchorMax, size, at, Vector3.One) == (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition, rt.LocalScale),
            $"The {what} picture was placed at {rt.AnchorMin}-{rt.AnchorMax} size {rt.SizeDelta} at {rt.AnchoredPosition} scale {rt.LocalScale}.");
    }
}

/*
 * Checks what UILayout.Collect puts in its list of draw items: their order, the clip left by masks
 * and the pixel scale. Each test builds a small tree with UIBuilder, collects once into _items and
 * compares names or values. Since xUnit makes a new instance per test, _items starts empty.
 */
using System.Numerics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class UILayoutTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<UIDrawItem> _items = [];

    public void Dispose() => _host.Dispose();

    private List<string> DrawnNames()
    {
        UILayout.Collect(_items);
        return [.. _items.Select(i => i.Graphic.Name)];
    }

    [Fact]
    public void ItemsComeParentFirstSiblingsInOrderAndCanvasesBySortOrder()
    {
        var popup = UIBuilder.Canvas("popupCanvas", sortOrder: 10);
        UIBuilder.Box("popup", popup, 0f, 0f, 10f, 10f);
        var hud = UIBuilder.Canvas("hud");
        var panel = UIBuilder.Box("panel", hud, 0f, 0f, 100f, 100f);
        // Box already adds an Image, so the Text makes a second graphic here and "title" is drawn
        // twice.
        UIBuilder.Box("title", panel, 0f, 0f, 10f, 10f).AddComponent<Text>();
        UIBuilder.Box("close", panel, 0f, 0f, 10f, 10f);
        UIBuilder.Box("hidden", panel, 0f, 0f, 10f, 10f).SetActive(false);
        UIBuilder.Box("speed", hud, 0f, 0f, 10f, 10f);
        // A canvas inside another's tree draws once, by its own order.
        var overlay = UIBuilder.Canvas("overlayCanvas", sortOrder: 20);
        overlay.Transform.SetParent(panel.Transform, worldPositionStays: false);
        UIBuilder.Box("fade", overlay, 0f, 0f, 10f, 10f);

        // The hud keeps the default order 0 and so comes before the popup's 10 although it was
        // made later; the inactive box is left out.
        Assert.Equal(["panel", "title", "title", "close", "speed", "popup", "fade"], DrawnNames());
    }

    [Fact]
    public void MasksNarrowTheClipOfEverythingBelowThem()
    {
        var canvas = UIBuilder.Canvas();
        var outer = UIBuilder.Box("outer", canvas, 0f, 0f, 400f, 400f);
        outer.AddComponent<Mask>();
        var inner = UIBuilder.Box("inner", outer, 200f, 200f, 400f, 400f);
        inner.AddComponent<Mask>();
        UIBuilder.Box("leaf", inner, 0f, 0f, 50f, 50f);

        UILayout.Collect(_items);
        var clips = _items.ToDictionary(i => i.Graphic.Name, i => i.Clip);

        // A mask does not clip its own graphic, so outer keeps the whole 1920 × 1080 canvas.
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), clips["outer"]);
        // Clips count y downwards: a box from 0 to 400 up starts at 1080 - 400 = 680.
        Assert.Equal(new Rect(0f, 680f, 400f, 400f), clips["inner"]);
        // Outer's 0 to 400 and inner's 200 to 600 share 200 to 400 on both axes.
        Assert.Equal(new Rect(200f, 680f, 200f, 200f), clips["leaf"]);
    }

    [Fact]
    public void PixelScaleCarriesTheCanvasAndElementScaleForTextSizes()
    {
        _host.SetScreenSize(1280, 720);
        var canvas = UIBuilder.Canvas();
        var panel = UIBuilder.Box("panel", canvas, 0f, 0f, 400f, 400f);
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        UIBuilder.Box("label", panel, 0f, 0f, 100f, 40f).AddComponent<Text>();
        UIBuilder.Box("plain", canvas, 0f, 0f, 100f, 40f).AddComponent<Text>();

        UILayout.Collect(_items);
        var texts = _items.Where(i => i.Graphic is Text).ToList();

        // 1280 of 1920 gives 2/3, and the panel's 1.5 brings the label to 1.
        Assert.Equal(2f / 3f * 1.5f, texts[0].PixelScale.Y, 4);
        Assert.Equal(2f / 3f, texts[1].PixelScale.Y, 4);
    }
}

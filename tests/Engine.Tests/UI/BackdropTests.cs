/*
 * Checks that stacked Backdrop shades darken the screen no more than the darkest of them would
 * alone. Shade adds full-screen boxes to one canvas, later ones on top. UILayout.Collect then
 * lists what would be drawn, and the tests read the resulting opacity of each shade from that
 * list. A shade reduced to nothing stays in the list and still blocks presses.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public sealed class BackdropTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameObject _canvas = UIBuilder.Canvas();

    public void Dispose() => _host.Dispose();

    private static GameObject Shade(string name, GameObject parent, float alpha)
    {
        var shade = UIBuilder.Box(name, parent, 0f, 0f, 1920f, 1080f);
        shade.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, alpha);
        shade.GetComponent<Image>()!.RaycastTarget = true;
        shade.AddComponent<Backdrop>();
        return shade;
    }

    [Theory]
    [InlineData(new[] { 0.6f }, 0.6f, 1)]
    [InlineData(new[] { 0.9f, 0.8f }, 0.9f, 1)] // a lighter shade over a darker one adds nothing
    [InlineData(new[] { 0.5f, 0.8f }, 0.8f, 2)]
    [InlineData(new[] { 0.8f, 0.6f, 0.9f }, 0.9f, 2)]
    [InlineData(new[] { 0f, 0.7f }, 0.7f, 1)] // one not yet faded in
    [InlineData(new[] { 0.7f, 0.7f }, 0.7f, 1)]
    public void ShadesShownTogetherDimTheScreenAsTheDarkestAlone(float[] alphas, float dim, int drawn)
    {
        // The array runs from the bottom shade to the top one.
        for (var i = 0; i < alphas.Length; i++)
            Shade("shade" + i, _canvas, alphas[i]);

        var shades = Shades();

        Assert.Equal(alphas.Length, shades.Count);
        // Light passing through a stack is the product of (1 - alpha). For 0.5 under 0.8 the
        // product must be 0.2, which holds if the upper shade is drawn at 0.6: 0.5 * 0.4 = 0.2.
        Assert.Equal(1f - dim, shades.Aggregate(1f, (through, shade) => through * (1f - Drawn(shade))), 4);
        Assert.Equal(drawn, shades.Count(shade => Drawn(shade) > 0f));
    }

    [Fact]
    public void AShadeDrawnAsNothingStillSwallowsPresses()
    {
        var clicks = 0;
        Shade("lower", _canvas, 0.9f);
        // The button lies between the shades. The upper one, at 0.5 over 0.9, is drawn at 0, and
        // the click must still stop there.
        UIBuilder.Button("button", _canvas, 100f, 100f, 300f, 120f).OnClick.AddListener(() => clicks++);
        Shade("upper", _canvas, 0.5f);

        _host.Click("button");

        Assert.Equal(0, clicks);
        Assert.Equal(0f, Drawn(Shades().Single(item => item.Graphic.GameObject.Name == "upper")));
    }

    [Fact]
    public void TheShadeOfAModalHiddenUnderAnotherDimsNothing()
    {
        // Unlike two plain shades, the lower one is gone from the draw list here, so the upper
        // must be drawn at its full 0.5 rather than at 0.
        Shade("lower", _canvas, 0.9f).AddComponent<Modal>();
        Shade("upper", _canvas, 0.5f).AddComponent<Modal>();

        var shade = Assert.Single(Shades());

        Assert.Equal("upper", shade.Graphic.GameObject.Name);
        Assert.Equal(0.5f, Drawn(shade), 4);
    }

    /// <summary>
    /// Collect returns everything to be drawn, including other boxes, so the list is narrowed to
    /// objects with a Backdrop.
    /// </summary>
    private static List<UIDrawItem> Shades()
    {
        var items = new List<UIDrawItem>();
        UILayout.Collect(items);
        return [.. items.Where(item => item.Graphic.GameObject.GetComponent<Backdrop>() is not null)];
    }

    // The alpha the shade is drawn with.
    private static float Drawn(UIDrawItem shade) => ((Image)shade.Graphic).Color.A * shade.Opacity;
}

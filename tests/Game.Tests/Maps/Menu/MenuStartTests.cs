using Curbside.Engine.Graphics;
using Curbside.Game.Garage;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>What the menu's first frame waits for: the garage's item icons only once they are shown.</summary>
public sealed class MenuStartTests
{
    // The icons drawn for the strips; the stickers' and covers' are the catalogue's own textures,
    // which other tests of this run read, as they play its horns.
    private static IEnumerable<Texture> DrawnIcons(UIData icons) =>
        new[] { icons.wheels, icons.carColor, icons.windowColor, icons.spoilers, icons.scoops, icons.exhausts, icons.horns, icons.antens, icons.headlightColors }
            .SelectMany(sprites => sprites)
            .Select(sprite => sprite.Texture);

    [Fact]
    public void BuildingTheMenuPaintsNoItemIcon()
    {
        using var play = new MenuPlay();

        Assert.All(DrawnIcons(GarageCatalogue.Shared.Icons), texture => Assert.False(texture.IsPainted, texture.Name));
    }

    [Fact]
    public void AnIconPaintedOnFirstShowHoldsItsModel()
    {
        // Icons of its own: the shared ones are for the test above.
        var icon = GarageIcons.Build(GarageCatalogue.Shared).spoilers[2].Texture;
        Assert.False(icon.IsPainted);


        var opaque = Enumerable.Range(0, icon.Width * icon.Height).Count(i => icon.Pixels[i * 4 + 3] == 255);

        Assert.True(icon.IsPainted);
        Assert.InRange(opaque, icon.Width * icon.Height / 20, icon.Width * icon.Height / 2);
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
    }
}

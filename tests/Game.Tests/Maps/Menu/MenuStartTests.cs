using Curbside.Engine.Graphics;
using Curbside.Game.Garage;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>What the menu's first frame waits for: the garage's pictures and sounds only once they are shown or heard.</summary>
public sealed class MenuStartTests
{
    private static IEnumerable<Texture> ItemIcons(UIData icons) =>
        new[] { icons.wheels, icons.carColor, icons.windowColor, icons.spoilers, icons.scoops, icons.stickers, icons.exhausts, icons.horns, icons.carCovers, icons.antens, icons.headlightColors }
            .SelectMany(sprites => sprites)
            .Select(sprite => sprite.Texture);

    [Fact]
    public void BuildingTheMenuPaintsNoItemIconAndSynthesisesNoHorn()
    {
        using var play = new MenuPlay();
        var catalogue = GarageCatalogue.Shared;

        Assert.All(ItemIcons(catalogue.Icons).Concat(catalogue.StickerData.textures).Concat(catalogue.CoverData.textures),
            texture => Assert.False(texture.IsPainted, texture.Name));
        Assert.All(catalogue.HornData.audioClips, clip => Assert.False(clip.SamplesMade));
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

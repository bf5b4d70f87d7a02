using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Menu;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    // Reference pixels from the city card's top: a pill over the foot of its picture.
    private static readonly Vector2 StarPillAt = new(0f, -248f);
    private static readonly Vector2 StarPillSize = new(290f, 48f);
    private const float StarIconSide = 34f;

    /// <summary>The stars the city's challenges have earned, of all they could, on its card.</summary>
    private static void CityStars(Button cityCard)
    {
        var pill = UiParts.Rect(cityCard.GameObject, "StarTotal", new Vector2(0.5f, 1f), StarPillAt, StarPillSize);
        var shade = UiParts.Image(pill, new Color(0f, 0f, 0f, 0.62f));
        shade.CornerRadius = StarPillSize.Y * 0.5f;
        var left = new Vector2(0f, 0.5f);
        UiParts.Image(UiParts.Rect(pill.GameObject, "Star", left, new Vector2(32f, 0f), new Vector2(StarIconSide, StarIconSide)), UiParts.Gold, ParkingArt.Star);
        var label = UiParts.Rect(pill.GameObject, "Label", left, new Vector2(56f + (StarPillSize.X - 70f) * 0.5f, 0f), StarPillSize with { X = StarPillSize.X - 70f });
        var total = pill.GameObject.AddComponent<StarTotal>();
        total.Label = UiParts.Label(label, "", UiParts.SmallSize, Color.White, bold: true, TextAlignment.MiddleLeft);
        total.Count = () => BestStars.Total(CityFreeData.FreeData);
    }
}

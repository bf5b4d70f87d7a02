using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    // Reference pixels from a card's top centre. The completed card stacks its reward, stars,
    // tip and bonus over its buttons; the offer its best stars between its reward and its button.
    private const float CompletedCardHeight = 760f;
    private const float OfferCardHeight = 700f;
    private const float CompletedStarsY = -365f;
    private const float CompletedStarSide = 70f;
    private const float OfferStarsY = -440f;
    private const float OfferStarSide = 52f;
    private const float StarGap = 14f;
    private const int StarsShown = 3;
    private const float StarRowWidth = 880f;
    private static readonly Vector2 NewBestAt = new(265f, 0f);
    private static readonly Vector2 NewBestSize = new(230f, 52f);
    private static readonly Vector2 BestCaptionAt = new(-255f, 0f);
    private static readonly Vector2 NoneYetAt = new(105f, 0f);
    private static readonly Vector2 OfferLineSize = new(460f, 56f);
    private const float BonusUnderTipY = -515f;
    // The bonus's coin and text line up under the reward's coin and amount, as the tip's do.
    private static readonly Vector2 BonusRowSize = new(520f, 56f);
    private const float BonusCoinSide = 48f;
    private static readonly Vector2 BonusLabelAt = new(390f, 0f);
    private static readonly Vector2 BonusLabelSize = new(580f, 56f);

    /// <summary>The completed card's stars with their badge for a new best, shown by the controller for every kind.</summary>
    private static StarRating CompletedStars(GameObject panel)
    {
        var rating = StarRow(panel, "Stars", CompletedStarsY, CompletedStarSide, Vector2.Zero);
        var badge = UiParts.Rect(rating.GameObject, "NewBest", Centre, NewBestAt, NewBestSize);
        UiParts.Image(badge, UiParts.Amber).CornerRadius = NewBestSize.Y * 0.5f;
        UiParts.LocalizedLabel(badge.GameObject, "newBest", UiParts.SmallSize, UiParts.DarkText, bold: true);
        rating.NewBest = badge.GameObject;
        return rating;
    }

    /// <summary>The offer's line of the best stars its level has earned, or that it has none yet.</summary>
    private static StarRating OfferStars(GameObject panel)
    {
        var rating = StarRow(panel, "BestStars", OfferStarsY, OfferStarSide, new Vector2(-10f, 0f));
        var caption = UiParts.Rect(rating.GameObject, "Caption", Centre, BestCaptionAt, OfferLineSize with { X = 220f });
        UiParts.LocalizedLabel(caption.GameObject, "bestStars", UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleRight);
        var none = UiParts.Rect(rating.GameObject, "NoneYet", Centre, NoneYetAt, OfferLineSize);
        UiParts.LocalizedLabel(none.GameObject, "noStarsYet", UiParts.BodySize, Color.White, bold: true, TextAlignment.MiddleLeft);
        rating.NoneYet = none.GameObject;
        return rating;
    }

    private static StarRating StarRow(GameObject panel, string name, float y, float side, Vector2 starsAt)
    {
        var row = UiParts.Rect(panel, name, Top, new Vector2(0f, y), new Vector2(StarRowWidth, side));
        var rating = row.GameObject.AddComponent<StarRating>();
        rating.Stars = new Image[StarsShown];
        for (var i = 0; i < rating.Stars.Length; i++)
        {
            var at = starsAt + new Vector2((i - 1) * (side + StarGap), 0f);
            rating.Stars[i] = UiParts.Image(UiParts.Rect(row.GameObject, $"Star {i}", Centre, at, new Vector2(side, side)), UiParts.Gold, ParkingArt.Star);
        }

        row.GameObject.SetActive(false);
        return rating;
    }

    /// <summary>The first three stars' bonus, under the stars or under the tip: a coin and the amount.</summary>
    private static StarBonusLine BonusRow(GameObject completed, GameObject tipRow)
    {
        var row = UiParts.Rect(completed, "StarBonus", Top, new Vector2(0f, TipLineY), BonusRowSize);
        var left = new Vector2(0f, 0.5f);
        UiParts.Image(UiParts.Rect(row.GameObject, "Coin", left, new Vector2(60f, 0f), new Vector2(BonusCoinSide, BonusCoinSide)), UiParts.Gold, UiParts.Coin);
        var label = UiParts.Rect(row.GameObject, "Label", left, BonusLabelAt, BonusLabelSize);
        var line = row.GameObject.AddComponent<StarBonusLine>();
        line.Label = UiParts.Label(label, "", UiParts.BodySize, UiParts.Gold, bold: true, TextAlignment.MiddleLeft);
        line.TipRow = tipRow;
        line.AloneY = TipLineY;
        line.UnderTipY = BonusUnderTipY;
        row.GameObject.SetActive(false);
        return line;
    }

    /// <summary>A card taller than the house card for the lines it stacks, grown downwards: its top stays where the house card's clears the money.</summary>
    private static void Heighten(GameObject card, float height)
    {
        var rect = card.GetComponent<RectTransform>()!;
        var growth = height - rect.SizeDelta.Y;
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        rect.AnchoredPosition -= new Vector2(0f, growth * 0.5f);
    }
}

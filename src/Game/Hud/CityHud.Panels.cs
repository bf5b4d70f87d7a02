/*
 * Builds a challenge's three cards: the offer, the completed result and the failed result. Each
 * method makes its card under the HUD root, stores in the GameUI the lines whose text is only
 * known at run time, wires the buttons, and returns the card through CardParts.Closed. Lines are
 * placed from the card's top and buttons from its bottom, so a taller card opens room between
 * them.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    private static GameObject Offer(GameObject root, GameUI ui, Action startChallenge)
    {
        var panel = CardParts.Card(root, "ChallengePanel", UiParts.Amber);
        Heighten(panel, OfferCardHeight);
        ui.title = CardParts.Line(panel, "Title", -85f, 80f, "", UiParts.TitleSize, Color.White, bold: true);
        ui.offerLevel = CardParts.Line(panel, "Level", -150f, 50f, "", UiParts.BodySize, UiParts.Amber, bold: true);
        ui.description = CardParts.Line(panel, "Description", -235f, 110f, "", UiParts.BodySize, UiParts.BodyGrey);
        ui.rewardAmount = CardParts.Reward(panel, -340f);
        ui.offerStars = OfferStars(panel);
        // The start action comes from the caller, while back runs CloseOffer, so the offer can be
        // left without starting.
        KeyboardMenu.Add(panel, UiParts.PrimaryButton(panel, "StartChallenge", Bottom, new Vector2(0f, 100f), CardParts.ButtonSize, "start", startChallenge))
            .OnBack(ui.CloseOffer);
        ui.closesOnBack = panel;
        return CardParts.Closed(panel);
    }

    // The two buttons side by side on a result card, the first (the one Enter presses) on the left.
    private static readonly Vector2 FirstButtonAt = new(-235f, 100f);
    private static readonly Vector2 SecondButtonAt = new(235f, 100f);

    private static GameObject Completed(GameObject root, GameUI ui)
    {
        var panel = CardParts.Card(root, "CompletedPanel", UiParts.Success);
        // At 760 high the buttons' centres lie 660 below the top, which leaves room under the
        // stars at -365 for the tip at -445 and the bonus at -515.
        Heighten(panel, CompletedCardHeight);
        CardParts.LocalizedLine(panel, "Title", -100f, 100f, "challengeCompleted", UiParts.TitleSize, UiParts.Success);
        CardParts.LocalizedLine(panel, "Earned", -190f, 50f, "earned", UiParts.BodySize, UiParts.BodyGrey);
        ui.earnedText = CardParts.Reward(panel, -265f);
        ui.stars = CompletedStars(panel);
        KeyboardMenu.Add(
            panel,
            UiParts.PrimaryButton(panel, "ContinueCompleted", Bottom, FirstButtonAt, CardParts.ButtonSize, "continue", ui.ContinueChallenge),
            UiParts.SecondaryButton(panel, "RetryCompleted", Bottom, SecondButtonAt, CardParts.ButtonSize, GameUI.RetryKey, ui.RetryChallenge));
        return CardParts.Closed(panel);
    }

    private static GameObject Failed(GameObject root, GameUI ui)
    {
        // Only a title and a reason are stacked here, so this card keeps the house height.
        var panel = CardParts.Card(root, "FailedPanel", UiParts.Danger);
        CardParts.LocalizedLine(panel, "Title", -110f, 100f, "challengeFailed", UiParts.TitleSize, UiParts.Danger);
        ui.failedText = CardParts.Line(panel, "Reason", -250f, 120f, "", UiParts.HeadingSize, Color.White);
        // Retry comes first, so Enter retries after a failure but continues after a success.
        // Continue runs FailedChallenge here, not ContinueChallenge.
        KeyboardMenu.Add(
            panel,
            UiParts.PrimaryButton(panel, "RetryFailed", Bottom, FirstButtonAt, CardParts.ButtonSize, GameUI.RetryKey, ui.RetryChallenge),
            UiParts.SecondaryButton(panel, "ContinueFailed", Bottom, SecondButtonAt, CardParts.ButtonSize, "continue", ui.FailedChallenge));
        return CardParts.Closed(panel);
    }
}

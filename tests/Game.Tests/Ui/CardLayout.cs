using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Tests.Ui;

/// <summary>Checks of a card's own layout, shared by the HUDs' layout tests.</summary>
internal static class CardLayout
{
    // Reference pixels between a card's line of text and a button under or over it.
    public const float LineGap = 16f;

    /// <summary>
    /// Each line of text on <paramref name="cards"/> (those not on a button) that comes within
    /// <see cref="LineGap"/> of one of their buttons, opened at full height with every button shown.
    /// </summary>
    public static List<string> LinesNearButtons(int width, int height, params GameObject[] cards)
    {
        var gap = LineGap * Canvas.ScaleFactorFor(width, height);
        var near = new List<string>();
        foreach (var card in cards)
        {
            // Open, at full height: the cards open with a vertical scale from 0.
            card.Transform.LocalScale = Vector3.One;
            card.SetActive(true);
            var buttons = card.GetComponentsInChildren<Button>().Select(button => button.GetComponent<RectTransform>()!.ScreenRect).ToArray();
            foreach (var text in card.GetComponentsInChildren<Text>())
            {
                if (text.GameObject.GetComponentInParent<Button>() is not null)
                    continue;
                var line = text.GetComponent<RectTransform>()!.ScreenRect;
                var grown = new Rect(line.X - gap, line.Y - gap, line.Width + 2f * gap, line.Height + 2f * gap);
                near.AddRange(buttons.Where(button => grown.XMax > button.X && grown.X < button.XMax && grown.YMax > button.Y && grown.Y < button.YMax)
                    .Select(button => $"{card.Name}/{text.GameObject.Transform.Parent?.GameObject.Name}/{text.GameObject.Name} at {line} by a button at {button}"));
            }

            card.SetActive(false);
        }

        return near;
    }
}

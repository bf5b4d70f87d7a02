using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// A row of stars: the earned ones gold, the rest dim. On the completed panel a badge says when
/// the run beat the level's best; on the offer a line stands in for a level with no stars yet.
/// </summary>
public sealed class StarRating : Component
{
    private static readonly Color Dim = new(1f, 1f, 1f, 0.18f);

    public Image[] Stars = [];

    /// <summary>Shown beside the stars when they beat the level's best.</summary>
    public GameObject? NewBest;

    /// <summary>Shown instead of the stars when none were earned.</summary>
    public GameObject? NoneYet;

    /// <summary>Stars lit on the last showing.</summary>
    public int Lit { get; private set; }

    public void Show(int earned, bool newBest = false)
    {
        Lit = Math.Clamp(earned, 0, Stars.Length);
        var any = Lit > 0 || NoneYet is null;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < Lit ? UiParts.Gold : Dim;
            Stars[i].GameObject.SetActive(any);
        }

        NewBest?.SetActive(newBest);
        NoneYet?.SetActive(!any);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Lit = 0;
        GameObject.SetActive(false);
    }
}

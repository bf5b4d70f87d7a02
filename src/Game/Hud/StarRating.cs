using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>A row of stars on the completed panel: the earned ones gold, the rest dim.</summary>
public sealed class StarRating : Component
{
    private static readonly Color Dim = new(1f, 1f, 1f, 0.18f);

    public Image[] Stars = [];

    /// <summary>Stars lit on the last showing.</summary>
    public int Lit { get; private set; }

    public void Show(int earned)
    {
        Lit = Math.Clamp(earned, 0, Stars.Length);
        for (var i = 0; i < Stars.Length; i++)
            Stars[i].Color = i < Lit ? UiParts.Gold : Dim;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Lit = 0;
        GameObject.SetActive(false);
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Menu;

/// <summary>A map card's line of the stars its challenges have earned of all they could, read each time it shows.</summary>
public sealed class StarTotal : Component
{
    public const string TotalKey = "starsTotal";

    public Text? Label;

    /// <summary>The stars earned and the most there are; the map that holds the challenges counts them.</summary>
    public Func<(int Earned, int Possible)> Count = () => (0, 0);

    protected override void OnEnabled()
    {
        Localization.instance.LanguageChanged += Show;
        Show();
    }

    protected override void OnDisabled() => Localization.instance.LanguageChanged -= Show;

    private void Show()
    {
        if (Label is null)
            return;
        var (earned, possible) = Count();
        var texts = Localization.instance;
        Label.Content = string.Format(texts.Culture, texts.GetTextByKey(TotalKey), earned, possible);
    }
}

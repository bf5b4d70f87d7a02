using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Platform;

/// <summary>A text that shows its key's text in the current language and follows a change of language.</summary>
public sealed class LocalizedText : Component
{
    public string Key = "";

    private Text? _text;

    protected override void OnEnabled()
    {
        _text ??= GetComponent<Text>();
        Localization.instance.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => Localization.instance.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (_text is not null)
            _text.Content = Localization.instance.GetTextByKey(Key);
    }
}

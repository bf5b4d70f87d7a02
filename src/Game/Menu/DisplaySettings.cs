/*
 * Turns one step on a row into a saved option and redraws the page's texts from whatever is then
 * current. Step reads the current options, hands a changed copy to DisplayPrefs and calls Show,
 * which rereads them and fills the texts registered through SetValueText. Show also remembers the
 * two options objects it drew, and OnFrame compares them with the current ones to catch changes
 * made elsewhere. Language changes reach Show through an event held only between OnEnabled and
 * OnDisabled.
 */
using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Menu;

/// <summary>
/// The settings panel's second page: window size, fullscreen, vertical sync, frame-rate cap, the
/// quality preset and its parts, and the city's traffic. Every step is stored and made current at
/// once, so the host and the renderer apply it on the next frame; a part changed after a preset shows the preset as Custom.
/// </summary>
public sealed class DisplaySettings : Component
{
    /// <summary>
    /// These float lists must stay in ascending order: OptionSteps takes the first larger or last
    /// smaller entry and wraps at the ends. From 45, up gives 60; from 60, up gives 25; a stored 40
    /// goes up to 45 or down to 35.
    /// </summary>
    private static readonly float[] ShadowDistances = [25f, 35f, 45f, 60f];
    private static readonly float[] RenderScales = [0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f];
    private static readonly float[] DrawDistances = [150f, 200f, 300f, GraphicsOptions.FullDrawDistance];
    private static readonly QualityPreset[] Presets = [QualityPreset.Low, QualityPreset.Medium, QualityPreset.High];

    /// <summary>
    /// Indexed by the row's enum value, so Count must stay the last member of DisplayRow. A row
    /// with no text registered stays null and SetValue skips it.
    /// </summary>
    private readonly Text?[] _values = new Text?[(int)DisplayRow.Count];
    /// <summary>
    /// The instances last drawn, kept for comparison by reference; null until the first Show.
    /// </summary>
    private DisplayOptions? _shownDisplay;
    private GraphicsOptions? _shownGraphics;

    /// <summary>The settings' first page, hidden while this one shows.</summary>
    public GameObject? FirstPage { get; set; }

    /// <summary>Called as the page goes back, before the first page shows again.</summary>
    public Action? Returning { get; set; }

    /// <summary>Where <paramref name="row"/> shows its value.</summary>
    public void SetValueText(DisplayRow row, Text text) => _values[(int)row] = text;

    public void Open()
    {
        FirstPage?.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Returning runs between the two switches, when this page is already hidden and the first is
    /// not yet shown.
    /// </summary>
    public void Back()
    {
        GameObject.SetActive(false);
        Returning?.Invoke();
        FirstPage?.SetActive(true);
    }

    /// <summary>Turns <paramref name="row"/>'s value one step down (−1) or up (+1).</summary>
    public void Step(DisplayRow row, int direction)
    {
        var display = DisplayOptions.Current;
        var graphics = GraphicsOptions.Current;
        switch (row)
        {
            case DisplayRow.WindowSize:
                // The current size is passed in and then looked up by value. Stepping wraps: with
                // four sizes, index 0 and direction −1 give ((0 − 1) % 4 + 4) % 4 = 3.
                var sizes = WindowSizes.For(Screen.MonitorWidth, Screen.MonitorHeight, (display.Width, display.Height));
                var (width, height) = sizes[OptionSteps.Step(sizes.IndexOf((display.Width, display.Height)), sizes.Count, direction)];
                DisplayPrefs.Save(display with { Width = width, Height = height });
                break;
            // On/off rows flip whichever direction is given.
            case DisplayRow.Fullscreen:
                DisplayPrefs.Save(display with { Fullscreen = !display.Fullscreen });
                break;
            case DisplayRow.VSync:
                DisplayPrefs.Save(display with { VSync = !display.VSync });
                break;
            case DisplayRow.FrameRateCap:
                var caps = DisplayOptions.FrameRateCaps;
                DisplayPrefs.Save(display with { FrameRateCap = caps[OptionSteps.Step(IndexOf(caps, display.FrameRateCap), caps.Count, direction)] });
                break;
            case DisplayRow.Quality:
                // Custom is not in Presets, so the index is −1 and the step enters from an end: up
                // picks Low, down picks High.
                var at = Array.IndexOf(Presets, graphics.Preset);
                DisplayPrefs.Save(GraphicsOptions.Of(Presets[OptionSteps.Step(at, Presets.Length, direction)]));
                break;
            case DisplayRow.Shadows:
                // Casting between index and enum relies on ShadowQuality's values running from 0
                // without gaps; TrafficDensity below needs the same.
                DisplayPrefs.Save(graphics with { Shadows = (ShadowQuality)OptionSteps.Step((int)graphics.Shadows, Enum.GetValues<ShadowQuality>().Length, direction) });
                break;
            case DisplayRow.ShadowDistance:
                DisplayPrefs.Save(graphics with { ShadowDistance = OptionSteps.Step(ShadowDistances, graphics.ShadowDistance, direction) });
                break;
            case DisplayRow.RenderScale:
                DisplayPrefs.Save(graphics with { RenderScale = OptionSteps.Step(RenderScales, graphics.RenderScale, direction) });
                break;
            case DisplayRow.DrawDistance:
                DisplayPrefs.Save(graphics with { DrawDistance = OptionSteps.Step(DrawDistances, graphics.DrawDistance, direction) });
                break;
            case DisplayRow.Fog:
                DisplayPrefs.Save(graphics with { Fog = !graphics.Fog });
                break;
            case DisplayRow.Traffic:
                DisplayPrefs.TrafficDensity = (TrafficDensity)OptionSteps.Step((int)DisplayPrefs.TrafficDensity, Enum.GetValues<TrafficDensity>().Length, direction);
                break;
        }

        // Redraws from the options just saved, since the locals above still hold the old ones, and
        // records the new instances so OnFrame does not draw them again.
        Show();
    }

    protected override void OnEnabled()
    {
        Localization.instance.LanguageChanged += Show;
        Show();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnabled; without it each reopening would add another
    /// handler and a hidden page would still redraw.
    /// </summary>
    protected override void OnDisabled() => Localization.instance.LanguageChanged -= Show;

    // F11 or a dragged window edge change the options behind the page's back.
    protected override void OnFrame()
    {
        // A reference check is cheap enough for every frame and works because a change puts a new
        // object in Current; an equal copy costs only one extra redraw.
        if (!ReferenceEquals(DisplayOptions.Current, _shownDisplay) || !ReferenceEquals(GraphicsOptions.Current, _shownGraphics))
            Show();
    }

    private void Show()
    {
        var display = _shownDisplay = DisplayOptions.Current;
        var graphics = _shownGraphics = GraphicsOptions.Current;
        var culture = Localization.instance.Culture;
        SetValue(DisplayRow.WindowSize, string.Format(CultureInfo.InvariantCulture, "{0} × {1}", display.Width, display.Height));
        SetValue(DisplayRow.Fullscreen, OnOff(display.Fullscreen));
        SetValue(DisplayRow.VSync, OnOff(display.VSync));
        // Unlimited is a marker value, so it is tested before the number is printed.
        SetValue(DisplayRow.FrameRateCap, display.FrameRateCap == DisplayOptions.Unlimited
            ? Text("displayUnlimited")
            : display.FrameRateCap.ToString(CultureInfo.InvariantCulture) + " fps");
        SetValue(DisplayRow.Quality, Text(graphics.Preset switch
        {
            QualityPreset.Low => "displayLow",
            QualityPreset.Medium => "displayMedium",
            QualityPreset.High => "displayHigh",
            _ => "displayCustom",
        }));
        SetValue(DisplayRow.Shadows, Text(graphics.Shadows switch
        {
            ShadowQuality.Off => "displayOff",
            ShadowQuality.Low => "displayLow",
            _ => "displayHigh",
        }));
        SetValue(DisplayRow.ShadowDistance, Metres(graphics.ShadowDistance));
        SetValue(DisplayRow.RenderScale, graphics.RenderScale.ToString("P0", culture));
        // Anything at or beyond the full distance reads as the word, not as metres.
        SetValue(DisplayRow.DrawDistance, graphics.DrawDistance >= GraphicsOptions.FullDrawDistance ? Text("displayFull") : Metres(graphics.DrawDistance));
        SetValue(DisplayRow.Fog, OnOff(graphics.Fog));
        SetValue(DisplayRow.Traffic, Text(DisplayPrefs.TrafficDensity switch
        {
            TrafficDensity.Off => "displayOff",
            TrafficDensity.Low => "displayLow",
            TrafficDensity.Normal => "displayNormal",
            _ => "displayHigh",
        }));
    }

    private void SetValue(DisplayRow row, string value)
    {
        if (_values[(int)row] is { } text)
            text.Content = value;
    }

    /// <summary>
    /// Returns −1 for a cap not in the list, which OptionSteps turns into the first entry going up
    /// or the last going down.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return i;
        }

        return -1;
    }

    private static string OnOff(bool on) => Text(on ? "displayOn" : "displayOff");

    /// <summary>
    /// Rounds for display only, so a stored 44.6 shows as "45 m" while stepping still uses 44.6.
    /// </summary>
    private static string Metres(float metres) => MathF.Round(metres).ToString(CultureInfo.InvariantCulture) + " m";

    private static string Text(string key) => Localization.instance.GetTextByKey(key);
}

using System.Globalization;

namespace Curbside.Game.Tests.Platform;

/// <summary>Runs the test as on a machine set to another culture, so a text that follows the machine rather than the chosen language shows it; disposed, puts the machine's back.</summary>
internal sealed class MachineCulture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public MachineCulture(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}

using Curbside.Engine.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Menu;

/// <summary>
/// One of the menu's stacked screens for the keyboard: while <paramref name="Panel"/> is the
/// topmost one shown, its buttons take the arrows and Enter, and Escape calls <paramref name="Back"/>.
/// </summary>
public sealed record MenuLayer(GameObject Panel, KeyboardMenu? Keys, Action? Back);

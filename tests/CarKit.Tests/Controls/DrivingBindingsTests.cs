/*
 * Checks that key and pad bindings survive the trip through their stored document, and what comes
 * of documents that are faulty or older. Tests either change bindings with SetKey and SetPad or
 * write raw JSON to CarKeys.Bindings, then call Load and look at DrivingBindings.Current. Order
 * matters: the document is written first and the log capture opened before Load, or the warning
 * Load gives would be missed. Current is shared by the whole process, so Dispose puts the defaults
 * back after each test.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Tests.Controls;

/// <summary>The bindings through the store: written at each change, read back, and a document that cannot be used falls back.</summary>
public sealed class DrivingBindingsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The bindings live for the process; the next test starts from the defaults.
        DrivingBindings.ResetToDefaults();
        // Disposed after the reset, because the reset also writes the defaults to the store.
        _host.Dispose();
    }

    [Fact]
    public void AChangeIsStoredAtOnceAndReadBackAfterARestart()
    {
        DrivingBindings.Load();
        // Space is the handbrake's default key and H the horn's, so giving Space to the horn hands
        // H to the handbrake: the two swap and no key serves both.
        DrivingBindings.SetKey(DrivingAction.Horn, BindingSlot.Key, Key.Space);
        DrivingBindings.SetPad(DrivingAction.Handbrake, PadInput.Of(GamepadButton.RightShoulder));
        var written = DrivingBindings.Current;

        DrivingBindings.Load();

        // A different instance shows that Load replaced the set in memory, so the comparisons
        // below are of stored values.
        Assert.NotSame(written, DrivingBindings.Current);
        foreach (var action in Enum.GetValues<DrivingAction>())
            Assert.Equal(written[action], DrivingBindings.Current[action]);
        Assert.Equal(Key.Space, DrivingBindings.Current[DrivingAction.Horn].Key);
        Assert.Equal(Key.H, DrivingBindings.Current[DrivingAction.Handbrake].Key);
    }

    [Fact]
    public void ResetBringsBackTheDefaultsAndStoresThem()
    {
        DrivingBindings.SetKey(DrivingAction.Camera, BindingSlot.AltKey, Key.V);
        DrivingBindings.ResetToDefaults();
        // Loading again makes the check cover the stored copy too, not just the set the reset left
        // in memory.
        DrivingBindings.Load();

        Assert.Equal(BindingSet.Defaults()[DrivingAction.Camera], DrivingBindings.Current[DrivingAction.Camera]);
        Assert.Equal(BindingsDocument.Write(BindingSet.Defaults()), CarKeys.Bindings.Read());
    }

    /// <summary>
    /// Several cases pair a usable horn entry, J, with a fault elsewhere: a wrong or absent
    /// version, an unknown action, a key name that is not accepted, a key used twice. The horn
    /// still being H shows that one fault rejects the whole document, not just the entry it sits
    /// in.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"version":2,"bindings":{"Horn":{"key":"J"}}}""")]
    [InlineData("""{"bindings":{"Horn":{"key":"J"}}}""")]
    [InlineData("""{"version":1,"bindings":{"Horn":{"key":"J"},"Jump":{"key":"U"}}}""")]
    [InlineData("""{"version":1,"bindings":{"Horn":{"key":"J"},"Camera":{"key":"Keypad7"}}}""")]
    [InlineData("""{"version":1,"bindings":{"Horn":{"key":"J","pad":"LeftTrigger-"}}}""")]
    [InlineData("""{"version":1,"bindings":{"Horn":{"key":"J"},"Camera":{"key":"J"}}}""")]
    [InlineData("""{"version":1,"bindings":{"Horn":{"key":"F11"}}}""")]
    [InlineData("""{"version":1,"bindings":{"Horn":null}}""")]
    [InlineData("[1,2,3]")]
    public void ADocumentThatCannotBeUsedGivesTheDefaultsWithOneWarning(string document)
    {
        CarKeys.Bindings.Write(document);
        using var log = Log.Capture();

        DrivingBindings.Load();

        Assert.Equal(Key.H, DrivingBindings.Current[DrivingAction.Horn].Key);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.StartsWith("The stored key bindings ", log.Messages(LogLevel.Warning).Single());
        // Kept as it was, for whoever wants to see what went wrong, until the player changes a key.
        Assert.Equal(document, CarKeys.Bindings.Read());
    }

    [Fact]
    public void AStoredActionNameIsLoggedEscaped()
    {
        // In a raw string the backslashes reach the JSON parser, which turns them into a real line
        // break and a control character. The log has to escape them again, or the one message
        // would spread over two lines.
        CarKeys.Bindings.Write("""{"version":1,"bindings":{"Horn\nwarning: forged\u001b[2J":{"key":"J"}}}""");
        using var log = Log.Capture();

        DrivingBindings.Load();

        Assert.Equal(@"The stored key bindings name no action 'Horn\nwarning: forged\u001b[2J'; the default controls are used", log.Messages(LogLevel.Warning).Single());
    }

    [Fact]
    public void ADocumentFromBeforeAnActionExistedGivesItItsDefaultsUnlessAStoredOneHoldsThem()
    {
        // Written before the hazards had keys: the horn then took the hazards' later slash and down pad button.
        CarKeys.Bindings.Write("""
            {"version":1,"bindings":{"Horn":{"key":"Slash","alt":"None","pad":"DPadDown"},"Throttle":{"key":"T"}}}
            """);
        using var log = Log.Capture();

        DrivingBindings.Load();

        var bindings = DrivingBindings.Current;
        Assert.Equal(new ActionBinding(Key.Slash, Key.None, PadInput.Of(GamepadButton.DPadDown)), bindings[DrivingAction.Horn]);
        // The document has no hazards entry, and both of their defaults are held by the stored
        // horn, so the slots end up empty instead of shared.
        Assert.Equal(new ActionBinding(Key.None, Key.None, PadInput.None), bindings[DrivingAction.Hazards]);
        // A slot the document leaves out keeps its default.
        Assert.Equal(new ActionBinding(Key.T, Key.Up, PadInput.Of(GamepadAxis.RightTrigger)), bindings[DrivingAction.Throttle]);
        Assert.Equal(BindingSet.Defaults()[DrivingAction.Camera], bindings[DrivingAction.Camera]);
        // An action missing from the document is no fault, so nothing is logged at any level.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void PausesEscapeStaysWhateverTheDocumentSays()
    {
        CarKeys.Bindings.Write("""{"version":1,"bindings":{"Pause":{"key":"P","alt":"Tab"}}}""");

        DrivingBindings.Load();

        // The key slot ignores P and keeps Escape, the alt slot takes Tab from the document, and
        // the pad slot, left out, keeps its default Start.
        Assert.Equal(new ActionBinding(Key.Escape, Key.Tab, PadInput.Of(GamepadButton.Start)), DrivingBindings.Current[DrivingAction.Pause]);
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

/// <summary>Counts the presses of <see cref="Key"/> that reach it, as a menu that asks <see cref="UIEvents.HearsKeys"/> would hear them.</summary>
internal sealed class KeyRecorder : Component
{
    public Key Key { get; init; } = Key.Enter;

    public int Heard { get; private set; }

    protected override void OnFrame()
    {
        if (Engine.Input.Input.GetKeyDown(Key) && UIEvents.HearsKeys(GameObject))
            Heard++;
    }
}

using Curbside.Engine.Core;

namespace Curbside.Game.Hud;

/// <summary>The driving HUD of the maps without challenges: the shared controls and the money label.</summary>
public sealed class GameUIFree : HudControls
{
    public static GameUIFree? instance => SceneSingleton<GameUIFree>.Instance;

    protected override void OnCreated() => SceneSingleton<GameUIFree>.Claim(this);
}

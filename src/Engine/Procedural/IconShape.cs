namespace Curbside.Engine.Procedural;

/// <summary>The simple filled icons of the HUD and menus.</summary>
public enum IconShape
{
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Circle,
    Lock,
    Tick,
    Pause,
    Horn,
    Headlight,
    Play,
}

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

    /// <summary>A social network's page: a disc with a lower-case f cut out of it.</summary>
    SocialNetwork,

    /// <summary>A video channel: a rounded screen with a play triangle cut out of it.</summary>
    VideoChannel,

    /// <summary>A photo-sharing page: a camera's rounded outline, its lens and a flash dot.</summary>
    PhotoSharing,

    /// <summary>A cab seen from the front with its roof sign.</summary>
    Taxi,

    /// <summary>A barrel with two hoops.</summary>
    Barrel,

    /// <summary>A chequered flag on its pole.</summary>
    ChequeredFlag,

    /// <summary>A bold letter P, as on a parking sign.</summary>
    Parking,

    /// <summary>A drop, its tip up.</summary>
    Drop,

    /// <summary>An arrowhead pointing up, notched at its tail: the car on a map.</summary>
    CarArrow,

    /// <summary>A car from the side, nose to the right: its body, a cabin with two side windows and its wheels in their arches.</summary>
    Car,
}

namespace Curbside.CarKit.Controls;

/// <summary>The gas, brake and handbrake buttons every on-screen controller shares.</summary>
public sealed record OnScreenPedals(PressControl Gas, PressControl Brake, PressControl Handbrake);

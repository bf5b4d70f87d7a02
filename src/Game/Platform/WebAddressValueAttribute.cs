using System.ComponentModel.DataAnnotations;

namespace Curbside.Game.Platform;

/// <summary>A setting that must be an address <see cref="WebAddress"/> accepts: a link the game would refuse to open is a bad value.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class WebAddressValueAttribute : ValidationAttribute
{
    public override bool IsValid(object? value) => WebAddress.TryParse(value as string, out _);
}

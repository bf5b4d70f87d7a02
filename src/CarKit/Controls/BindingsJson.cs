using System.Text.Json.Serialization;

namespace Curbside.CarKit.Controls;

/// <summary>The bindings document's reader and writer, made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(StoredBindings))]
internal sealed partial class BindingsJson : JsonSerializerContext;

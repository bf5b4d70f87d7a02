using System.Text.Json.Serialization;

namespace Curbside.Game.Services;

/// <summary>The readers of the web documents, made at build time: keys match names exactly, unknown keys are skipped.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = false, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(Links))]
internal sealed partial class ServiceDocuments : JsonSerializerContext;

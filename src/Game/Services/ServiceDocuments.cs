using System.Text.Json.Serialization;

namespace Curbside.Game.Services;

/// <summary>The readers of the web documents, made at build time: keys match names exactly, unknown keys are skipped.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = false, IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(Links))]
[JsonSerializable(typeof(CrossPromotion_Game))]
internal sealed partial class ServiceDocuments : JsonSerializerContext;

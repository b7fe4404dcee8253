using System.Text.Json.Serialization;

namespace Shorestead.Game;

/// <summary>
/// The world summary's own types, compiled so that a natively compiled game writes the summary too. Metadata only:
/// the summary's options (indented, its entries through <see cref="SummaryEntryConverter"/>) write it, not a fast
/// path of the context's own.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(WorldSummary))]
internal sealed partial class SummaryJsonContext : JsonSerializerContext;

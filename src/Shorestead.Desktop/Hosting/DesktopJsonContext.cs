using System.Text.Json.Serialization;

namespace Shorestead.Desktop;

/// <summary>The host's own small files, compiled so reading them makes no code at run time.</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class DesktopJsonContext : JsonSerializerContext;

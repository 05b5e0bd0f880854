using System.Text.Json.Serialization;

namespace ThrottleBrawl.Engine;

/// <summary>The settings file's JSON, generated at build time so a trimmed game still reads and writes it.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(PlayerSettingsValues))]
internal sealed partial class PlayerSettingsJson : JsonSerializerContext;

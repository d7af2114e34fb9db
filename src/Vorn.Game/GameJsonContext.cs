using System.Text.Json.Serialization;
using Vorn.Game.Localization;
using Vorn.Game.Settings;

namespace Vorn.Game;

/// <summary>
/// The readers and writers of the game's JSON files, made when the game is compiled: reading
/// settings.json and a language file then needs no reflection and no code made at run time,
/// which a headless run's start would otherwise spend tens of milliseconds on.
/// </summary>
[JsonSerializable(typeof(PlayerSettings))]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class GameJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>
/// The readers of the designer's files, written out when the game is built, so the published game needs no
/// reflection to read them. A file type read by <see cref="ContentFiles"/> is listed here.
/// </summary>
[JsonSerializable(typeof(LevelsRecord))]
[JsonSerializable(typeof(GarageRecord))]
[JsonSerializable(typeof(LinksRecord))]
internal sealed partial class ContentJson : JsonSerializerContext;

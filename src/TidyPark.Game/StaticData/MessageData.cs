using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData;

/// <summary>A text of the message catalogue.</summary>
public sealed record MessageData(MessageIdentifier Identifier, string Message);

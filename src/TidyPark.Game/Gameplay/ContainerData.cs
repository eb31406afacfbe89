using TidyPark.Engine.Core;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.Gameplay;

/// <summary>One authored scene container: its id and the node spawned objects go under.</summary>
public readonly record struct ContainerData(ContainerIdentifier Identifier, Transform Container);

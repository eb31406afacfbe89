namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the player messages that code names; none is named yet.</summary>
public static class MessageIdentifiersMap
{
}

namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the player messages that code names; each constant is the hash of its own name.</summary>
public static class MessageIdentifiersMap
{
    public const int NoVideoReadyMessageIdentifier = 1278481747;
    public const int VideoClosedEarlyMessageIdentifier = -327334304;
    public const int VideoFailedMessageIdentifier = -42899104;
}

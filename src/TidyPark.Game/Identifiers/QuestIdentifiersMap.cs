namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the quests that code names; each constant is the hash of its own name.</summary>
public static class QuestIdentifiersMap
{
    public const int BuildBenchQuestIdentifier = -1203123731;
    public const int BuildCampQuestIdentifier = 776252216;
    public const int BuildChaiseLoungesQuestIdentifier = -839970237;
    public const int BuildEntranceQuestIdentifier = 581719187;
    public const int BuildFountainQuestIdentifier = 371143595;
    public const int BuildGladeQuestIdentifier = 1066363364;
    public const int BuildHouseQuestIdentifier = 1130968619;
    public const int BuildPlaygroundQuestIdentifier = 596043296;
    public const int BuildPondQuestIdentifier = -1409808578;
    public const int BuildTableQuestIdentifier = -1661486663;
    public const int CleanGarbageHeapQuestIdentifier = -330446259;
}

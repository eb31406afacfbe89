/*
 * Maps quest ids to the classes that carry them out. The constructor fills two dictionaries
 * through Register, one with a factory and one with the class itself, so both hold the same ids.
 * TryBuild runs the factory, while TryGetKind answers from the second dictionary without creating
 * a quest.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Quest.Conrecte;
using static TidyPark.Game.Identifiers.QuestIdentifiersMap;

namespace TidyPark.Game.Services.Quest;

/// <summary>The quest kinds by quest id: a quest whose id is not registered here cannot be built.</summary>
public sealed class QuestBuilder
{
    private readonly Dictionary<int, CreationDelegate> _instanceQuestProgress = new();
    private readonly Dictionary<int, Type> _kinds = new();

    public QuestBuilder()
    {
        Register<BuildbuildingQuest>(BuildBenchQuestIdentifier);
        Register<BuildbuildingQuest>(BuildCampQuestIdentifier);
        Register<BuildbuildingQuest>(BuildGladeQuestIdentifier);
        Register<BuildbuildingQuest>(BuildHouseQuestIdentifier);
        Register<BuildbuildingQuest>(BuildTableQuestIdentifier);
        Register<BuildbuildingQuest>(BuildChaiseLoungesQuestIdentifier);
        Register<GarbageHeapCleanedQuest>(CleanGarbageHeapQuestIdentifier);
        Register<BuildbuildingQuest>(BuildEntranceQuestIdentifier);
        Register<BuildbuildingQuest>(BuildPlaygroundQuestIdentifier);
        Register<BuildbuildingQuest>(BuildPondQuestIdentifier);
        Register<BuildbuildingQuest>(BuildFountainQuestIdentifier);
    }

    public delegate BaseQuest CreationDelegate(InjectionContainer container);

    /// <summary>
    /// Each successful call makes a new quest that has not been given its static data or saved
    /// progress; QuestService calls Init on it next. An unregistered id gives false and null rather
    /// than an exception.
    /// </summary>
    public bool TryBuild(int id, InjectionContainer container, [NotNullWhen(true)] out BaseQuest? quest)
    {
        if (_instanceQuestProgress.TryGetValue(id, out CreationDelegate? create))
        {
            quest = create(container);
            return true;
        }

        quest = null;
        return false;
    }

    /// <summary>The quest kind built for <paramref name="id"/>, for checking authored definitions against it.</summary>
    public bool TryGetKind(int id, [NotNullWhen(true)] out Type? kind) => _kinds.TryGetValue(id, out kind);

    private static BaseQuest BuildQuest<T>(InjectionContainer container) where T : BaseQuest, new() => new T();

    /// <summary>
    /// Dictionary.Add throws on a duplicate key, so registering an id twice fails in the
    /// constructor instead of silently replacing the first kind.
    /// </summary>
    private void Register<T>(int id) where T : BaseQuest, new()
    {
        _instanceQuestProgress.Add(id, BuildQuest<T>);
        _kinds.Add(id, typeof(T));
    }
}

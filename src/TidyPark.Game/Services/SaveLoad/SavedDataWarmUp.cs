using Newtonsoft.Json;
using TidyPark.Engine.Storage;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// Reads and writes an empty copy of every saved record once, so the serializer has studied each record's type
/// before the game's first load or save needs it: the first use of each type otherwise costs milliseconds, on the
/// boot of a returning player and on the save at the end of every run. It touches no file, so a host may run it on
/// a worker thread.
/// </summary>
public static class SavedDataWarmUp
{
    public static void Run()
    {
        // Stryker disable once all : the warm-up only makes the first real load and save sooner; it reads nothing back and changes nothing else
        FilePreferenceStore.WarmUp();
        // Stryker disable once all : the warm-up only makes the first real load and save sooner; it reads nothing back and changes nothing else
        SavedDataEnvelope.TryParse("""{"Record":"{}"}""", out _, out _);
        // Stryker disable once all : the warm-up only makes the first real load and save sooner; it reads nothing back and changes nothing else
        JsonConvert.SerializeObject(new Dictionary<string, string>(StringComparer.Ordinal) { ["Record"] = "{}" }, SavedDataJson.Settings);
        foreach (Type type in typeof(SavedDataWarmUp).Assembly.GetTypes())
        {
            // Stryker disable once all : the warm-up only makes the first real load and save sooner; it reads nothing back and changes nothing else
            if (!type.IsAbstract && RecordOf(type) is { } record && JsonConvert.DeserializeObject("{}", record, SavedDataJson.Settings) is { } empty)
            {
                JsonConvert.SerializeObject(empty, SavedDataJson.Settings);
            }
        }
    }

    private static Type? RecordOf(Type type)
    {
        // Stryker disable once Equality : the warm-up only makes the first real load and save sooner; it reads nothing back and changes nothing else
        for (Type? parent = type.BaseType; parent is not null; parent = parent.BaseType)
        {
            // Stryker disable once Block : the warm-up only makes the first real load and save sooner; it reads nothing back and changes nothing else
            if (parent.IsGenericType && parent.GetGenericTypeDefinition() == typeof(BaseSaveItem<>))
            {
                return parent.GetGenericArguments()[0];
            }
        }

        return null;
    }
}

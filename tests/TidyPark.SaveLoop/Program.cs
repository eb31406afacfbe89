using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.SaveLoop;

// Usage: TidyPark.SaveLoop FOLDER. Loads the state saved in FOLDER, then saves state n+1, n+2… for ever,
// printing each n once the store reports it on disk. The parent kills it at a moment of its choosing.
// The parent holds this process's input open: when it ends, input ends, and so does the loop. A parent killed
// outright (a test run cut short) runs no cleanup, and printing to its closed pipe fails silently in .NET.
string folder = args.Length == 1 ? args[0] : throw new ArgumentException("usage: TidyPark.SaveLoop FOLDER");
var parentGone = new Thread(() =>
{
    while (Console.In.Read() >= 0)
    {
    }

    Environment.Exit(3);
})
{ IsBackground = true, Name = "parent watch" };
parentGone.Start();
var log = new Log();
var sideFiles = new SideFiles(folder, new SystemClock(), log);
using var store = new FilePreferenceStore(Path.Combine(folder, "preferences.json"), sideFiles, log);
ISaveDataItem[] items = SavedRecords.Create();
var service = new SaveLoadService(store, new FileSavedDataBackup(sideFiles), log);
service.Construct(items);
service.Load();
List<int> loaded = CounterState.Read(items);
int n = loaded.Count > 0 ? loaded.Max() : 0;
while (true)
{
    n++;
    CounterState.Apply(items, n);
    service.Save();
    store.Flush();
    Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
}

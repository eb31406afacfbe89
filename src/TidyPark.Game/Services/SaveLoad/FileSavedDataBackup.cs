using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Writes unreadable saved text to a side file in the data folder, named after it and the time.</summary>
public sealed class FileSavedDataBackup : ISavedDataBackup
{
    private readonly DataFolder _dataFolder;
    private readonly ITime _time;
    private readonly ILog _log;

    public FileSavedDataBackup(DataFolder dataFolder, ITime time, ILog log)
    {
        _dataFolder = dataFolder;
        _time = time;
        _log = log;
    }

    public string? Keep(string name, string text)
    {
        string stamp = _time.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = SafeFileName(name) + ".unreadable-" + stamp;
        string path = Path.Combine(_dataFolder.Path, baseName + ".json");
        try
        {
            Directory.CreateDirectory(_dataFolder.Path);
            for (int i = 1; File.Exists(path); i++)
            {
                path = Path.Combine(_dataFolder.Path, baseName + "-" + i.ToString(CultureInfo.InvariantCulture) + ".json");
            }

            File.WriteAllText(path, text);
            _log.Info("Kept the unreadable saved data in {0}", path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Error("Could not keep the unreadable saved data in {0}: {1}", path, e.Message);
            return null;
        }
    }

    private static string SafeFileName(string name)
    {
        char[] invalid = Path.GetInvalidFileNameChars();
        char[] chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0)
            {
                chars[i] = '_';
            }
        }

        return new string(chars);
    }
}

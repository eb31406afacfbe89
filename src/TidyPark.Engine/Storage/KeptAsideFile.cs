namespace TidyPark.Engine.Storage;

/// <summary>A damaged file or saved text that was kept beside the save instead of being overwritten.</summary>
/// <param name="Name">What was damaged, such as "preferences" or "SavedData.Cleaning".</param>
/// <param name="Path">The side file that holds it, as a full path.</param>
public sealed record KeptAsideFile(string Name, string Path);

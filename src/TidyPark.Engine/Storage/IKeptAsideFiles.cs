namespace TidyPark.Engine.Storage;

/// <summary>The side files this run has written, so the player can be told what was damaged and where it is.</summary>
public interface IKeptAsideFiles
{
    /// <summary>Every file kept aside since start, oldest first. Damage found while the store loads is already here at boot.</summary>
    IReadOnlyList<KeptAsideFile> Files { get; }

    /// <summary>Raised on the thread that kept the file (the main thread: loading happens there) after it is written.</summary>
    event Action<KeptAsideFile>? Kept;
}

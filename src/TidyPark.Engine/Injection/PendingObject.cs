using TidyPark.Engine.Core;

namespace TidyPark.Engine.Injection;

/// <summary>An object instantiated during installation, injected and placed once its container is built.</summary>
internal readonly record struct PendingObject(GameObject Root, Transform? Parent);

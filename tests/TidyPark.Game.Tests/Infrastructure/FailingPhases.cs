using TidyPark.Game.Services;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>Takes part in every phase of the root and fails in each.</summary>
internal sealed class FailingPhases : IInitService, IAfterInitService, IUpdateService, IDestroyable
{
    public void Init() => throw new InvalidOperationException("init broke");

    public void AfterInit() => throw new InvalidOperationException("after init broke");

    public void Update() => throw new InvalidOperationException("update broke");

    public void OnDestroy() => throw new InvalidOperationException("destroy broke");
}

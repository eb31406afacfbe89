using TidyPark.Game.Services;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>Takes part in three phases and notes each call.</summary>
internal sealed class PhaseProbe : IInitService, IAfterInitService, IUpdateService
{
    public List<string> Calls { get; } = new();

    public void Init() => Calls.Add("init");

    public void AfterInit() => Calls.Add("after init");

    public void Update() => Calls.Add("update");
}

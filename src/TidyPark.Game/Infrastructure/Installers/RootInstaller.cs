using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.CoroutineRunner;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>The scene objects every service relies on for the whole run: the root canvas and the routine runner.</summary>
public sealed class RootInstaller : IInstaller
{
    private readonly ITemplate _canvasPrefab;
    private readonly ITemplate _coroutineRunner;

    /// <param name="canvasPrefab">A template whose root carries a <see cref="Canvas"/> and a <see cref="CanvasScaler"/>.</param>
    /// <param name="coroutineRunner">A template carrying a <see cref="CoroutineRunner"/>.</param>
    public RootInstaller(ITemplate canvasPrefab, ITemplate coroutineRunner)
    {
        _canvasPrefab = canvasPrefab;
        _coroutineRunner = coroutineRunner;
    }

    public void InstallBindings(InjectionContainerBuilder builder)
    {
        BindCanvas(builder);
        BindCoroutineRunner(builder);
    }

    private void BindCanvas(InjectionContainerBuilder builder)
    {
        GameObject canvasObject = builder.InstantiateObject(_canvasPrefab);
        canvasObject.AddComponent<KeptAcrossLoads>();
        Canvas canvas = canvasObject.RequireComponent<Canvas>();
        CanvasScaler scaler = canvasObject.RequireComponent<CanvasScaler>();
        builder.BindInstance(canvas);
        builder.BindInstance(scaler);
    }

    private void BindCoroutineRunner(InjectionContainerBuilder builder)
    {
        CoroutineRunner runner = builder.Instantiate<CoroutineRunner>(_coroutineRunner);
        runner.GameObject.AddComponent<KeptAcrossLoads>();
        builder.BindInstance(runner);
    }
}

/*
 * Passes each creation request to the injection container received at construction, which builds
 * the object from the template and returns the component asked for; the overloads differ only in
 * whether a parent, and a position and rotation, go along.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Templates;

namespace TidyPark.Game.Services.Factory;

public sealed class FactoryService : IFactoryService
{
    private readonly InjectionContainer _container;

    public FactoryService(InjectionContainer container)
    {
        _container = container;
    }

    public T Instantiate<T>(ITemplate template) where T : class => _container.Instantiate<T>(template);

    public T Instantiate<T>(ITemplate template, Transform parentTransform) where T : class =>
        _container.Instantiate<T>(template, parentTransform);

    public T Instantiate<T>(ITemplate template, Vector3 position, Quaternion rotation, Transform parentTransform) where T : class =>
        _container.Instantiate<T>(template, position, rotation, parentTransform);
}

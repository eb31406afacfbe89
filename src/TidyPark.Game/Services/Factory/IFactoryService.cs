using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;

namespace TidyPark.Game.Services.Factory;

/// <summary>Creates scene objects from templates with every component injected; returns the requested component.</summary>
public interface IFactoryService : IService
{
    T Instantiate<T>(ITemplate template) where T : class;

    T Instantiate<T>(ITemplate template, Transform parentTransform) where T : class;

    T Instantiate<T>(ITemplate template, Vector3 position, Quaternion rotation, Transform parentTransform) where T : class;
}

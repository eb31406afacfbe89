/*
 * Binds the generic component registrar to TestHeap; its behaviour is all inherited.
 */
using TidyPark.Game.Services.ComponentsMap.Registrars;

namespace TidyPark.Game.Tests.Infrastructure;

public sealed class TestHeapRegistrar : BaseComponentRegistrar<TestHeap>
{
}

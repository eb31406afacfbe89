/*
 * An empty component that gives the tests something to register and count.
 */
using TidyPark.Engine.Core;

namespace TidyPark.Game.Tests.Infrastructure;

public sealed class TestHeap : Component
{
}

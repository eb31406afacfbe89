using System.Reflection;
using Xunit.Sdk;

namespace TidyPark.Engine.Testing;

/// <summary>
/// Fails a test that made a runtime and never disposed it: its errors would otherwise never be looked at. The runtime
/// is disposed here, so its undeclared errors are reported too. Runtimes a test class holds in fields are made before
/// this runs and are left to the class's own Dispose.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class RuntimesDisposedAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => HeadlessRuntime.BeginTestScope();

    public override void After(MethodInfo methodUnderTest) => HeadlessRuntime.EndTestScope();
}

/*
 * Guards the dependency direction of the engine by reflection. One test walks the types of each
 * lower namespace, collects through Signatures the types their members mention, and reports those
 * that belong to the scene, runtime or injection namespaces. The other inspects the assembly
 * references of the tests and of the headless runtime.
 */
using System.Reflection;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tests.Core;

public sealed class LayeringTests
{
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Theory]
    [InlineData("Core")]
    [InlineData("Routines")]
    [InlineData("Audio")]
    [InlineData("Rendering")]
    [InlineData("Tweening")]
    [InlineData("UI")]
    [InlineData("Cameras")]
    [InlineData("Physics")]
    public void The_object_model_and_the_engine_components_know_nothing_of_the_scenes_the_runtime_or_injection_above_them(string folder)
    {
        string[] above = ["TidyPark.Engine.Runtime", "TidyPark.Engine.Scenes", "TidyPark.Engine.Injection"];
        var offenders = new List<string>();
        // GetTypes also returns nested and non-public types, so private helpers are held to the
        // same rule.
        foreach (Type type in typeof(Component).Assembly.GetTypes().Where(t => t.Namespace == "TidyPark.Engine." + folder))
        {
            foreach ((string where, Type used) in Signatures(type))
            {
                if (above.Contains(used.Namespace))
                {
                    // Violations are gathered instead of failing at the first, so one run lists
                    // them all with type and member.
                    offenders.Add($"{type.Name}.{where} uses {used.Name}");
                }
            }
        }

        Assert.Empty(offenders);
    }

    [Fact]
    public void The_engine_tests_and_their_headless_runtime_see_only_the_engine()
    {
        foreach (Assembly assembly in new[] { typeof(LayeringTests).Assembly, typeof(Testing.HeadlessRuntime).Assembly })
        {
            // Other libraries are filtered out first; among the remaining names, one such as
            // TidyPark.Game would fail.
            string[] ours = assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("TidyPark", StringComparison.Ordinal)).ToArray();
            Assert.All(ours, name => Assert.StartsWith("TidyPark.Engine", name));
        }
    }

    /// <summary>
    /// Yields the base type and the types of fields, properties, returns, parameters and locals.
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private static IEnumerable<(string Where, Type Used)> Signatures(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return ("base", baseType);
        }

        foreach (FieldInfo field in type.GetFields(All))
        {
            yield return (field.Name, field.FieldType);
        }

        foreach (PropertyInfo property in type.GetProperties(All))
        {
            yield return (property.Name, property.PropertyType);
        }

        // GetMethods does not return constructors, so they are appended; the cast gives both
        // sequences a common element type.
        foreach (MethodBase method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method is MethodInfo info)
            {
                yield return (method.Name, info.ReturnType);
            }

            foreach (ParameterInfo parameter in method.GetParameters())
            {
                yield return (method.Name, parameter.ParameterType);
            }

            // Locals reveal types used only inside a body. Abstract methods have no body, and the
            // empty fallback covers them.
            foreach (LocalVariableInfo local in method.GetMethodBody()?.LocalVariables ?? [])
            {
                yield return (method.Name, local.LocalType);
            }
        }
    }
}

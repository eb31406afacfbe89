/*
 * Guards the layering between the engine and the game code by reflection over the built
 * assemblies. The tests read references, namespaces, visible properties, friend assemblies and
 * field nullability, so a breach shows up without running the game.
 */
using System.Reflection;
using TidyPark.Content.Boot;
using TidyPark.Engine.Core;
using TidyPark.Game.Infrastructure;

namespace TidyPark.Game.Tests.Architecture;

public sealed class ArchitectureTests
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly Assembly[] GameCode = [typeof(EntryPoint).Assembly, typeof(GameBootstrap).Assembly];

    [Fact]
    public void The_engine_references_no_assembly_or_namespace_of_the_game()
    {
        string[] referenced = Engine.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("TidyPark", StringComparison.Ordinal)).ToArray();
        Assert.Empty(referenced);
        // Types with no namespace pass, and so does anything under TidyPark.Engine; a type in,
        // say, TidyPark.Game would fail.
        Assert.DoesNotContain(Engine.GetTypes(), t => t.Namespace is { } ns && !ns.StartsWith("TidyPark.Engine", StringComparison.Ordinal) && ns.StartsWith("TidyPark", StringComparison.Ordinal));
    }

    [Fact]
    public void Game_code_cannot_reach_the_runtime_through_a_component_or_an_object()
    {
        // An internal Runtime property is not found with these flags, so only a public one fails
        // the test.
        const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance;
        Assert.Null(typeof(Component).GetProperty("Runtime", visible));
        Assert.Null(typeof(GameObject).GetProperty("Runtime", visible));
        Assert.Null(typeof(Engine.Scenes.Scene).GetProperty("Runtime", visible));

        string[] friends = Engine.GetCustomAttributes<System.Runtime.CompilerServices.InternalsVisibleToAttribute>().Select(a => a.AssemblyName).ToArray();
        foreach (Assembly game in GameCode)
        {
            Assert.DoesNotContain(game.GetName().Name, friends);
        }
    }

    [Fact]
    public void No_component_keeps_an_injected_collaborator_in_a_nullable_field()
    {
        var nullability = new NullabilityInfoContext();
        var offenders = new List<string>();
        foreach (Type type in GameCode.SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t)))
        {
            // Collaborators are the parameter types of methods named Construct, inherited public
            // ones included, so the check depends on that name.
            HashSet<Type> injected = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == "Construct")
                .SelectMany(m => m.GetParameters())
                .Select(p => p.ParameterType)
                .ToHashSet();
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // Fields are matched by type, and one without nullable annotations fails too, as
                // its state is Unknown rather than NotNull.
                if (injected.Contains(field.FieldType) && nullability.Create(field).WriteState != NullabilityState.NotNull)
                {
                    offenders.Add($"{type.Name}.{field.Name}");
                }
            }
        }

        Assert.Empty(offenders);
    }
}

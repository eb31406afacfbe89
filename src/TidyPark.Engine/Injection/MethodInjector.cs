using System.Collections.Concurrent;
using System.Reflection;

namespace TidyPark.Engine.Injection;

/// <summary>Finds the <c>Construct</c> methods of a type, base classes first, and checks what they need.</summary>
internal static class MethodInjector
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> _methods = new();

    public static MethodInfo[] ConstructMethods(Type type) => _methods.GetOrAdd(type, Find);

    /// <summary>Whether a container that answers to <paramref name="services"/> can supply <paramref name="parameter"/>.</summary>
    public static bool CanSupply(ParameterInfo parameter, IReadOnlySet<Type> services)
    {
        Type type = parameter.ParameterType;
        return parameter.HasDefaultValue
            || type == typeof(InjectionContainer)
            || (type.IsArray && type.GetArrayRank() == 1)
            || services.Contains(type);
    }

    public static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;

    private static MethodInfo[] Find(Type type)
    {
        var chain = new Stack<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var found = new List<MethodInfo>();
        foreach (Type t in chain)
        {
            foreach (MethodInfo method in t.GetMethods(DeclaredInstance))
            {
                // An override is reached through the method it overrides, so each Construct runs once.
                if (method.Name == "Construct" && method.GetBaseDefinition() == method && !method.IsGenericMethodDefinition)
                {
                    found.Add(method);
                }
            }
        }

        return found.ToArray();
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace TidyPark.Engine.Core;

/// <summary>The <c>Construct</c> methods of a type, base classes first: what injection calls, and what a component must have had called before it wakes.</summary>
internal static class ConstructMethods
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> Methods = new();

    public static MethodInfo[] Of(Type type) => Methods.GetOrAdd(type, Find);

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

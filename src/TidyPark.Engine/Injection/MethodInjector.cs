using System.Reflection;

namespace TidyPark.Engine.Injection;

/// <summary>Checks what the <c>Construct</c> methods of a type need, and names types in messages.</summary>
internal static class MethodInjector
{
    public static MethodInfo[] ConstructMethods(Type type) => Core.ConstructMethods.Of(type);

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
}

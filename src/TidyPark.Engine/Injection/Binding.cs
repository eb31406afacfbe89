namespace TidyPark.Engine.Injection;

/// <summary>One binding: a type the container creates, or an object it was given, and the services it answers to.</summary>
internal sealed class Binding
{
    private Binding(Type implementation, object? instance, Type[] services)
    {
        Implementation = implementation;
        Instance = instance;
        Services = services;
    }

    public Type Implementation { get; }

    public object? Instance { get; }

    /// <summary>The type itself and every interface it implements (and the declared type of an instance).</summary>
    public Type[] Services { get; }

    public static Binding ForType(Type type) => new(type, null, ServicesOf(type, null));

    public static Binding ForInstance(object instance, Type declared) =>
        new(instance.GetType(), instance, ServicesOf(instance.GetType(), declared));

    private static Type[] ServicesOf(Type type, Type? declared)
    {
        var services = new List<Type> { type };
        if (declared is not null && declared != type && declared != typeof(object))
        {
            services.Add(declared);
        }

        foreach (Type face in type.GetInterfaces())
        {
            // Disposal is the container's business, never a service to hand out.
            if (face != typeof(IDisposable) && face != typeof(IAsyncDisposable) && !services.Contains(face))
            {
                services.Add(face);
            }
        }

        return services.ToArray();
    }
}

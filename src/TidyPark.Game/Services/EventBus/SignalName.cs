namespace TidyPark.Game.Services.EventBus;

/// <summary>The bus key of a signal type, its simple name, read once per type.</summary>
internal static class SignalName<T>
{
    public static readonly string Value = typeof(T).Name;
}

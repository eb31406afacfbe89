namespace TidyPark.Game.Services.Analytics;

/// <summary>A named event parameter; accepted by <see cref="IAnalyticsService.SendEvent(string, Parameter[])"/>.</summary>
public readonly record struct Parameter(string Name, object? Value);

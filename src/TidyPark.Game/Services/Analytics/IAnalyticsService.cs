namespace TidyPark.Game.Services.Analytics;

/// <summary>Reports progress to the analytics SDK as named events without parameters.</summary>
public interface IAnalyticsService : IService, IInitService
{
    /// <summary>Whether the SDK has reported its dependencies available; events are sent either way.</summary>
    bool Ready { get; }

    void SendEvent(string name);

    void SendEvent(string template, string arg0);

    void SendEvent(string template, string arg0, string arg1);

    void SendEvent(string template, string arg0, string arg1, string arg2);

    void SendEvent(string name, Parameter[] parameters);
}

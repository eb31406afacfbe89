/*
 * Turns analytics events into lines of a list supplied by the test, so their order among other
 * recorded calls can be checked. Templates are filled in before recording, and the parameter array
 * is dropped.
 */
using TidyPark.Game.Services.Analytics;

namespace TidyPark.Game.Tests.Tutorial;

internal sealed class RecordingAnalytics(List<string> calls) : IAnalyticsService
{
    public bool Ready => true;

    public void Init()
    {
    }

    public void SendEvent(string name) => calls.Add("event " + name);

    public void SendEvent(string template, string arg0) => SendEvent(string.Format(template, arg0));

    public void SendEvent(string template, string arg0, string arg1) => SendEvent(string.Format(template, arg0, arg1));

    public void SendEvent(string template, string arg0, string arg1, string arg2) => SendEvent(string.Format(template, arg0, arg1, arg2));

    public void SendEvent(string name, Parameter[] parameters) => SendEvent(name);
}

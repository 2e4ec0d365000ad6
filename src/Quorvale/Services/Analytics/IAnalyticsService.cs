using System.Text.Json.Nodes;

namespace Quorvale.Services.Analytics;

/// <summary>The publisher's analytics service: one call per reported event.</summary>
public interface IAnalyticsService
{
    /// <param name="eventName">The service's name of the event.</param>
    /// <param name="fields">The values the game passes, by field name; absent values are null.</param>
    void Send(string eventName, JsonObject fields);
}

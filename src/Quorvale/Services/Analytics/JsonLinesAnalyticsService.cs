using System.Text.Json.Nodes;
using Quorvale.Engine;
using Quorvale.Engine.Saving;
using Quorvale.Services.Utilities;

namespace Quorvale.Services.Analytics;

/// <summary>
/// The desktop's analytics service: each event is appended as one line of JSON to a file in the
/// user's data folder, with the event's name and the moment it was sent ahead of its fields.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";

    private readonly JsonLinesFile _file;

    public JsonLinesAnalyticsService(DataFolder dataFolder, Runtime runtime)
    {
        _file = new JsonLinesFile(dataFolder.PathOf(FILE_NAME), runtime.Clock, runtime.Log);
    }

    public string FilePath => _file.FullPath;

    public void Send(string eventName, JsonObject fields) => _file.Append("event", eventName, fields);
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Services.Analytics;

/// <summary>
/// The desktop's analytics service: each event is appended as one line of JSON to a file in the
/// user's data folder, with the event's name and the moment it was sent ahead of its fields.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly JsonSerializerOptions LINE_OPTIONS = new() { WriteIndented = false };

    private readonly IClock _clock;
    private readonly Log _log;

    public JsonLinesAnalyticsService(DataFolder dataFolder, Runtime runtime)
    {
        FilePath = dataFolder.PathOf(FILE_NAME);
        _clock = runtime.Clock;
        _log = runtime.Log;
    }

    public string FilePath { get; }

    public void Send(string eventName, JsonObject fields)
    {
        var line = new JsonObject
        {
            ["event"] = eventName,
            ["time"] = _clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        };
        foreach (var (name, value) in fields)
            line[name] = value?.DeepClone();
        try
        {
            File.AppendAllText(FilePath, line.ToJsonString(LINE_OPTIONS) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing an analytics line must never stop the game.
            _log.Error($"could not append to {FilePath}: {e.Message}");
        }
    }
}

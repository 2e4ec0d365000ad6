using System.Globalization;
using System.Text.Json.Nodes;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Timing;

namespace Quorvale.Services.Utilities;

/// <summary>
/// A file that grows by one line of JSON per record, each stamped with the moment it was written.
/// The desktop stand-ins of the phone's services keep what they did in such files.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly IClock _clock;
    private readonly Log _log;

    public JsonLinesFile(string path, IClock clock, Log log)
    {
        FullPath = path;
        _clock = clock;
        _log = log;
    }

    public string FullPath { get; }

    /// <summary>Appends {"<paramref name="kindField"/>": kind, "time": now, …fields}.</summary>
    public void Append(string kindField, string kind, JsonObject fields)
    {
        var line = new JsonObject
        {
            [kindField] = kind,
            ["time"] = _clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        };
        foreach (var (name, value) in fields)
            line[name] = value?.DeepClone();
        try
        {
            File.AppendAllText(FullPath, line.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing a record must never stop the game.
            _log.Error($"could not append to {FullPath}: {e.Message}");
        }
    }
}

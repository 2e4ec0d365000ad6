using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Timing;

namespace Quorvale.Services.Utilities;

/// <summary>
/// A file that grows by one line of JSON per record, each stamped with the moment it was written.
/// The desktop stand-ins of the phone's services keep what they did in such files. A file that
/// reaches its size limit is rolled over: it becomes the one earlier file kept beside it (name + ".1")
/// and a new file begins, so the two together never hold much more than twice the limit.
/// </summary>
public sealed class JsonLinesFile
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;
    public const string EARLIER_SUFFIX = ".1";

    private readonly IClock _clock;
    private readonly Log _log;
    private readonly long _maxBytes;

    public JsonLinesFile(string path, IClock clock, Log log, long maxBytes = DEFAULT_MAX_BYTES)
    {
        FullPath = path;
        _clock = clock;
        _log = log;
        _maxBytes = maxBytes;
    }

    public string FullPath { get; }

    /// <summary>The file before the last rollover.</summary>
    public string EarlierPath => FullPath + EARLIER_SUFFIX;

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
        var text = line.ToJsonString() + "\n";
        try
        {
            RollOverBefore(Encoding.UTF8.GetByteCount(text));
            File.AppendAllText(FullPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing a record must never stop the game.
            _log.Error($"could not append to {FullPath}: {e.Message}");
        }
    }

    private void RollOverBefore(int lineBytes)
    {
        var file = new FileInfo(FullPath);
        if (file.Exists && file.Length > 0 && file.Length + lineBytes > _maxBytes)
            File.Move(FullPath, EarlierPath, overwrite: true);
    }
}

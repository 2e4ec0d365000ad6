/*
 * Turns the palette text into a ColorTypeConfig, stopping at the first bad entry with a
 * LevelDataException that gives its zero-based index. Load reads the text and hands it to Parse,
 * which deserializes it, checks the entries in order and passes their three colour texts through
 * Hex.
 */
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Levels.Board;

/// <summary>
/// Reads content/palette.json: one entry per colour with its body colour, light tint and dark tint
/// as "#RRGGBB" texts. Each entry's material is made here, lit, in its body colour.
/// </summary>
public static class ColorTypeConfigFile
{
    public const string SHADER = "Lit";

    public static ColorTypeConfig Load(string path) => Parse(BoardJson.ReadFile(path), path);

    public static ColorTypeConfig Parse(string json, string filePath)
    {
        var file = BoardJson.Deserialize<PaletteData>(json, filePath);
        // A missing or null list is refused, but an empty one gives a palette whose every lookup
        // throws.
        var entries = file.Colors ?? throw new LevelDataException(filePath, "no Colors list");
        var infos = new List<ColorTypeInfo>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw new LevelDataException(filePath, $"entry {i}: empty");
            // An entry that leaves out ColorType has the default 0, None, and is refused here.
            // Repeated colours pass; lookups then use the first.
            if (!Enum.IsDefined(entry.ColorType) || entry.ColorType == ColorType.None)
                throw new LevelDataException(filePath, $"entry {i}: {entry.ColorType} is not a playable colour");
            // In the file, Material is the body colour's text, not the name of a material.
            var body = Hex(entry.Material, filePath, i, nameof(entry.Material));
            infos.Add(new ColorTypeInfo
            {
                ColorType = entry.ColorType,
                Material = new Material(SHADER) { Name = $"{entry.ColorType} body", Color = body },
                Color = Hex(entry.Color, filePath, i, nameof(entry.Color)),
                ColorDark = Hex(entry.ColorDark, filePath, i, nameof(entry.ColorDark)),
            });
        }
        return new ColorTypeConfig(infos);
    }

    private static Color Hex(string? text, string filePath, int index, string field)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new LevelDataException(filePath, $"entry {index}: no {field} colour");
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            // Rethrown so that a bad colour text is reported with its file, entry and field.
            throw new LevelDataException(filePath, $"entry {index}: {field} \"{text}\" is not a #RRGGBB colour");
        }
    }

    private sealed class PaletteData
    {
        /// <summary>
        /// Nullable here and in the entries, so that Parse can report what the file left out.
        /// </summary>
        public List<PaletteEntry?>? Colors { get; set; }
    }

    private sealed class PaletteEntry
    {
        public ColorType ColorType { get; set; }

        public string? Material { get; set; }

        public string? Color { get; set; }

        public string? ColorDark { get; set; }
    }
}

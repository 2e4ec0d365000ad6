/*
 * Authored reminder titles and texts carry emoji as plain codes, and ReplaceEmojis swaps them
 * before NotificationsAdapter passes the text on for scheduling. It scans a mutable copy, looks up
 * each completed code in the private table, edits the copy and starts over until a pass completes
 * no code. The table is filled once and only read afterwards, so calls share no changing state.
 */
using System.Globalization;
using System.Text;

namespace Quorvale.Services.Notifications;

/// <summary>Turns the emoji codes of authored texts ("#" and four digits) into emoji.</summary>
public static class EmojisUnicodeTable
{
    private const char HASH = '#';
    private const int CODE_DIGITS = 4;

    public static class EmojisNames
    {
        public const string TROPHY = "#0001";
        public const string ABC = "#0002";
        public const string CONFETTI_CRACKER = "#0003";
        public const string OPEN_LOCK = "#0004";
        public const string STAR = "#0005";
        public const string LUPA = "#0006";
        public const string BRAIN = "#0007";
        public const string MEDAL = "#0008";
        public const string SUNRISE = "#0009";
        public const string JIGSAW = "#0010";
        public const string ROCKET = "#0011";
    }

    /// <summary>
    /// A code named above but missing here is deleted from the text, so add both together.
    /// </summary>
    private static readonly Dictionary<string, string> _table = new(StringComparer.Ordinal)
    {
        [EmojisNames.TROPHY] = char.ConvertFromUtf32(0x1F3C6),
        [EmojisNames.ABC] = char.ConvertFromUtf32(0x1F524),
        [EmojisNames.CONFETTI_CRACKER] = char.ConvertFromUtf32(0x1F389),
        [EmojisNames.OPEN_LOCK] = char.ConvertFromUtf32(0x1F513),
        [EmojisNames.STAR] = char.ConvertFromUtf32(0x1F31F),
        [EmojisNames.LUPA] = char.ConvertFromUtf32(0x1F50D),
        [EmojisNames.BRAIN] = char.ConvertFromUtf32(0x1F9E0),
        [EmojisNames.MEDAL] = char.ConvertFromUtf32(0x1F3C5),
        [EmojisNames.SUNRISE] = char.ConvertFromUtf32(0x1F305),
        [EmojisNames.JIGSAW] = char.ConvertFromUtf32(0x1F9E9),
        [EmojisNames.ROCKET] = char.ConvertFromUtf32(0x1F680),
    };

    /// <summary>
    /// Replaces every known code with its emoji and removes unknown ones; a "#" not followed by four
    /// digits stays. A text with a "#" is trimmed, one without is returned untouched.
    /// </summary>
    public static string ReplaceEmojis(string text)
    {
        if (!text.Contains(HASH))
            return text;
        var result = new StringBuilder(text);
        var i = 0;
        // -1 while no code is open, otherwise the index of its '#'.
        var start = -1;
        var digits = 0;
        while (i < result.Length)
        {
            var c = result[i];
            if (c == HASH)
            {
                // A new '#' abandons an unfinished code: in "##0001" the first stays and the
                // second opens the trophy.
                start = i;
                digits = 0;
            }
            else if (start >= 0 && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.DecimalDigitNumber)
            {
                // The fourth digit closes the code, so "#00012" becomes the trophy followed by
                // "2".
                if (++digits == CODE_DIGITS)
                {
                    var code = result.ToString(start, CODE_DIGITS + 1);
                    if (_table.TryGetValue(code, out var emoji))
                        result.Replace(code, emoji);
                    else
                        result.Remove(start, CODE_DIGITS + 1);
                    // The text changed under the scan: start it again from the first character.
                    start = -1;
                    digits = 0;
                    // Removal can join a new code: "#00#999901" loses "#9999", leaving "#0001",
                    // which the next pass turns into the trophy. Each edit shortens the text, so
                    // the restarts end.
                    i = 0;
                    continue;
                }
            }
            else
            {
                start = -1;
                digits = 0;
            }
            i++;
        }
        // A code removed at either end can leave its space behind: "#9999 Hi" becomes " Hi", then
        // "Hi".
        return result.ToString().Trim();
    }
}

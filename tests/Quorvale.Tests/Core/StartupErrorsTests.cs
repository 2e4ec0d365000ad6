/*
 * Checks that broken content stops the start of the game with one error line and the exit code for
 * bad content. StartupErrors.Run wraps the start and writes that line to the writer it is given.
 * Each test makes a content folder from two level texts with exactly one fault in it, then starts
 * a headless game on it. The table-driven test also calls StartupContent.Check before the start,
 * as the game does, while the other one goes straight to GameBootstrap.Start.
 */
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Tests.Core;

public sealed class StartupErrorsTests
{
    /// <summary>
    /// A very small level that passes: one red collector with room for one part, next to one red
    /// item. It fills the places that are not under test, so the one fault is the one reported.
    /// </summary>
    private const string PLAYABLE = """
        { "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 20 },
          "Grid": [ [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" } ] ] }
        """;

    [Fact]
    public void A_level_that_cannot_be_played_ends_the_start_with_one_line_naming_the_file_and_cell_and_a_failing_exit()
    {
        // The first row is sound. The second row starts with an item that has no ColorType, which
        // the message calls cell (1, 0): row first, then column, both from zero.
        const string colourless = """
            { "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 20 },
              "Grid": [ [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" } ],
                        [ { "$type": "item" }, {} ] ] }
            """;
        // The faulty text is passed second and reported as levels/test_1.json, so the file numbers
        // start at 0.
        using var content = new TestContent(PLAYABLE, colourless);
        using var data = new TempFolder();
        var error = new StringWriter();

        var exit = StartupErrors.Run(() =>
        {
            // The game's log goes nowhere, so the text in error comes from StartupErrors alone.
            var host = new HeadlessHost(new Runtime(new ManualClock(DateTime.UnixEpoch), new Log(TextWriter.Null)));
            using var game = GameBootstrap.Start(host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? data.FullPath : null, content.FullPath);
            // Reached just when the start succeeds; the 0 would then fail the check of the exit
            // code.
            return 0;
        }, error);

        Assert.Equal(StartupErrors.EXIT_BAD_CONTENT, exit);
        var level = Path.Combine(content.FullPath, "levels/test_1.json");
        // The whole output is compared, line end included, so a second line or a stack trace would
        // fail the test.
        Assert.Equal($"error: {level}: cell (1, 0): no ColorType; a grass patch or a collector needs one of the seven colours{Environment.NewLine}",
            error.ToString());
    }

    private const string RED_COLLECTOR = """{ "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }""";

    /// <summary>
    /// With $$ the double braces insert a value and single ones stay as JSON. The cells go into one
    /// row, so a fault in the second cell is reported at (0, 1).
    /// </summary>
    private static string Level(string cells) => $$"""{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 20 }, "Grid": [ [ {{cells}} ] ] }""";

    /// <summary>
    /// Content files broken as an author might break them, each in a content folder that is otherwise
    /// the shipped one: the start ends with one line naming the file and the place, and exit 1.
    /// "PIPE" and "LINK_TO_ZERO" stand for a named pipe and a link to /dev/zero in the file's place.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent() => new()
    {
        { "ui_config.json", """{ "BackgroundFadeTime": }""", "line 1, position 2" },
        { "ui_config.json", """{ "BackgroundFadeTime": -1 }""", "BackgroundFadeTime must be zero or more seconds" },
        { "ui_config.json", """{ "BackgroundFadeTime": 0.5, "BackgroundFadeTime": 0.1 }""", "\"BackgroundFadeTime\" is written twice" },
        { "loading_texts.json", """{ "LoadingTexts": "Mowing" }""", "LoadingTexts must be a list [ … ]" },
        { "loading_texts.json", """{ "LoadingTexts": [] }""", "LoadingTexts needs at least one text" },
        { "currency_icons.json", """{ "CurrencyIcons": { "Gold": "coin" } }""", "CurrencyIcons: 'Gold' is no currency" },
        { "currency_icons.json", """{ "CurrencyIcons": { "Soft": "no_such_sprite" } }""", "the atlas has no sprite 'no_such_sprite'" },
        { "palette.json", """{ "Colors": 5 }""", "Colors must be a list [ … ]" },
        { "palette.json", """{ "Colors": [ { "ColorType": 1, "Material": "#FF0000", "Color": "#FF0000", "ColorDark": "#800000" } ] }""", "ColorType must be one of" },
        { "palette.json", "PIPE", "a named pipe, not a regular file" },
        { "levels/test_1.json", "PIPE", "a named pipe, not a regular file" },
        { "levels/test_1.json", "LINK_TO_ZERO", "a character device, not a regular file" },
        { "levels/test_1.json", Level($$"""{ "$type": "collector", "ColorType": "Red", "SizeType": 7, "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" }"""), "cell (0, 0): SizeType must be one of" },
        { "levels/test_1.json", Level($$"""{{RED_COLLECTOR}}, { "$type": "item", "ColorType": "Red, Orange" }"""), "cell (0, 1): ColorType must be one of" },
        { "levels/test_1.json", Level($$"""{{RED_COLLECTOR}}, { "$type": "item", "ColorType": "Red", "ColorType": "Red" }"""), "cell (0, 1): \"ColorType\" is written twice" },
        { "levels/test_1.json", """{ "DifficultyParameters": { "MinMovesToWin": 1 }, "Grid": {} }""", "Grid must be a list [ … ]" },
        { "levels/test_1.json", Level($$"""{{RED_COLLECTOR}}, { "$type": "item", "$id": 5, "ColorType": "Red" }"""), "cell (0, 1): \"$id\", \"$ref\" and \"$type\" take a name in quotes" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void A_broken_content_file_ends_the_start_before_the_window_with_one_line_and_exit_1(string file, string text, string reason)
    {
        using var content = new TestContent(PLAYABLE, PLAYABLE);
        using var data = new TempFolder();
        var path = Path.Combine(content.FullPath, file);
        // The sound file has to go first, because a pipe or a link cannot be made under a name
        // already in use.
        File.Delete(path);
        switch (text)
        {
            case "PIPE":
                // 0 means the pipe was made. Opening a pipe for reading waits until someone writes
                // to it, so a start that did not look at the kind of file first would hang.
                Assert.Equal(0, TempFolder.MakeFifo(path));
                break;
            case "LINK_TO_ZERO":
                // /dev/zero has no end, so reading the link as a normal file would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllText(path, text);
                break;
        }
        var error = new StringWriter();

        // As the game starts: every content file is read before the window opens and the first scene is built.
        var exit = StartupErrors.Run(() =>
        {
            StartupContent.Check(content.FullPath);
            var host = new HeadlessHost(new Runtime(new ManualClock(DateTime.UnixEpoch), new Log(TextWriter.Null)));
            using var game = GameBootstrap.Start(host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? data.FullPath : null, content.FullPath);
            return 0;
        }, error);

        Assert.Equal(StartupErrors.EXIT_BAD_CONTENT, exit);
        // Single fails on no line as well as on two, so the error must be exactly one line of
        // text.
        var line = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: {path}: ", line);
        // The table gives just the telling part of each message, so the rest may change without
        // breaking a row.
        Assert.Contains(reason, line);
    }

}

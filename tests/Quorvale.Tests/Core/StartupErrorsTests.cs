using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Tests.Core;

public sealed class StartupErrorsTests
{
    private const string PLAYABLE = """
        { "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 20 },
          "Grid": [ [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" } ] ] }
        """;

    [Fact]
    public void A_level_that_cannot_be_played_ends_the_start_with_one_line_naming_the_file_and_cell_and_a_failing_exit()
    {
        const string colourless = """
            { "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 20 },
              "Grid": [ [ { "$type": "collector", "ColorType": "Red", "PartsCapacity": 1 }, { "$type": "item", "ColorType": "Red" } ],
                        [ { "$type": "item" }, {} ] ] }
            """;
        using var content = new TestContent(PLAYABLE, colourless);
        using var data = new TempFolder();
        var error = new StringWriter();

        var exit = StartupErrors.Run(() =>
        {
            var host = new HeadlessHost(new Runtime(new ManualClock(DateTime.UnixEpoch), new Log(TextWriter.Null)));
            using var game = GameBootstrap.Start(host.Runtime, name => name == DataFolder.OVERRIDE_VARIABLE ? data.FullPath : null, content.FullPath);
            return 0;
        }, error);

        Assert.Equal(StartupErrors.EXIT_BAD_CONTENT, exit);
        var level = Path.Combine(content.FullPath, "levels/test_1.json");
        Assert.Equal($"error: {level}: cell (1, 0): no ColorType; a grass patch or a collector needs one of the seven colours{Environment.NewLine}",
            error.ToString());
    }
}

using System.Text.Json;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Driver;

public sealed class ScriptDriverTests
{
    [Theory]
    [InlineData("wait 1\n\nfly 3", "line 3", "unknown command 'fly'")]
    [InlineData("# a comment\ntap 10", "line 2", "'tap' takes 2 argument(s)")]
    [InlineData("call Counter.Add 1 2", "line 1", "takes 1 to 2 arguments")]
    [InlineData("wait soon", "line 1", "'soon' is not a number")]
    [InlineData("frames 2\npinch sideways", "line 2", "'in' or 'out'")]
    [InlineData("wait 1e30", "line 1", "'1e30' is outside 0 to 86400")]
    [InlineData("wait Infinity", "line 1", "'Infinity' is not a number")]
    [InlineData("wait NaN", "line 1", "'NaN' is not a number")]
    [InlineData("frames 2147483647", "line 1", "not a frame count from 0 to 5184000")]
    [InlineData("drag 10 10 20 20 1e30", "line 1", "'1e30' is outside 0 to 600")]
    [InlineData("drag 10 10 20 1e30 1", "line 1", "'1e30' is outside 0 to 1039")]
    [InlineData("tap 481 10", "line 1", "'481' is outside 0 to 480")]
    [InlineData("call Counter.Add 99999999999", "line 1", "'99999999999' is not a 32-bit whole number")]
    [InlineData("call Counter.Add abc", "line 1", "'abc' is not a 32-bit whole number")]
    [InlineData("call Counter.", "line 1", "call takes TYPE.OPERATION")]
    [InlineData("wait 1\rwait 2\rfly", "line 3", "unknown command 'fly'")]
    [InlineData("dump .", "line 1", "'.' is a folder")]
    [InlineData("wait 1\ntype   ", "line 2", "'type' takes 1 argument(s)")]
    public void A_bad_line_stops_the_script_before_it_runs_and_the_error_names_it(string script, string line, string problem)
    {
        using var fixture = new HostFixture();
        var driver = new ScriptDriver(fixture.Host.Context, []);

        var e = Assert.Throws<DriverException>(() => driver.Load(script));

        Assert.Contains(line, e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(50f, 25f, "1")]
    [InlineData(99f, 49f, "1")]
    [InlineData(50f, 60f, "0")]
    [InlineData(120f, 25f, "0")]
    public void Tap_takes_reference_coordinates_from_the_top_left(float x, float y, string taps)
    {
        using var fixture = new HostFixture($"tap {x} {y}\nframes 1\ndump {{dir}}/dump.json");
        fixture.Host.Screen.Resize(960, 2078);

        fixture.Host.Run();

        Assert.Equal(taps, Dump(fixture).GetProperty("labels").GetProperty("Taps").GetString());
    }

    [Fact]
    public void A_line_in_a_message_is_escaped_and_cut()
    {
        using var fixture = new HostFixture();
        var driver = new ScriptDriver(fixture.Host.Context, []);

        var e = Assert.Throws<DriverException>(() => driver.Load("fl\u0001y\t" + new string('x', 500)));

        Assert.Contains("'fl\\u0001y\\txxx", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\u0001', e.Message);
        Assert.True(e.Message.Length < 250, e.Message);
        Assert.EndsWith("…\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_stops_the_run_naming_the_line()
    {
        using var fixture = new HostFixture("frames 1\ndump {dir}/dump.json/inside.json");
        File.WriteAllText(fixture.File("dump.json"), "a file, not a folder");

        var e = Assert.Throws<DriverException>(() => fixture.Host.Run());

        Assert.StartsWith("script line 2: dump", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Click_presses_a_button_by_name_and_a_missing_one_fails_naming_the_line()
    {
        using var fixture = new HostFixture("click Play\nclick Play\nclick Missing");

        var e = Assert.Throws<DriverException>(() => fixture.Host.Run());

        Assert.Equal(2, fixture.Settings.GetInt("taps"));
        Assert.Contains("line 3", e.Message, StringComparison.Ordinal);
        Assert.Contains("'Missing'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Call_runs_a_public_operation_of_the_one_component_of_that_type()
    {
        using var fixture = new HostFixture("call Counter.Add 5\ncall Counter.Add 2\ncall Counter.Reset\ncall Counter.Add 4");

        fixture.Host.Run();

        Assert.Equal(4, fixture.Game.Counter!.Value);
    }

    [Fact]
    public void Dump_writes_the_state_a_test_reads_back()
    {
        using var fixture = new HostFixture("wait 0.5\nclick Play\ndump {dir}/out/dump.json\nquit\nclick Play");

        fixture.Host.Run();
        var dump = Dump(fixture, "out/dump.json");

        Assert.Equal(
            ["frame", "time", "settings", "activePanels", "labels", "game", "events", "played", "log"],
            dump.EnumerateObject().Select(p => p.Name));
        Assert.Equal(31, dump.GetProperty("frame").GetInt32());
        Assert.Equal(31 / 60.0, dump.GetProperty("time").GetDouble(), 3);
        Assert.Equal(1, dump.GetProperty("settings").GetProperty("taps").GetInt32());
        Assert.Equal(["Menu"], dump.GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("1", dump.GetProperty("labels").GetProperty("Taps").GetString());
        Assert.Equal(0, dump.GetProperty("game").GetProperty("counter").GetInt32());
        Assert.Equal(["play_tapped"], dump.GetProperty("events").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(JsonValueKind.Array, dump.GetProperty("log").ValueKind);
        Assert.Equal(1, fixture.Settings.GetInt("taps"));
    }

    private static JsonElement Dump(HostFixture fixture, string name = "dump.json") =>
        JsonDocument.Parse(File.ReadAllText(fixture.File(name))).RootElement;
}

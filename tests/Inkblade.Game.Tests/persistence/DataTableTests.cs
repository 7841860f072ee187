/*
 * Checks how comma-separated text becomes tables that are looked up by table name, column header
 * and zero-based row. Most tests go through Tables, which registers the text in a resource
 * library, builds a parser and controller over that library and loads the table, so a parse
 * failure already surfaces inside that helper. The last two tests use the component instead, which
 * answers from its tables once it has woken.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Resources;
using Inkblade.Game.Content;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

public sealed class DataTableTests
{
    /// <summary>
    /// Shared with the parser that Tables builds, so a test can register new text under a name
    /// afterwards and have the next load read it.
    /// </summary>
    private readonly ResourceLibrary _resources = new();

    [Fact]
    public void A_row_past_the_end_gives_the_columns_last_cell()
    {
        // Row 0 is the first line below the header, so column b holds 2 and 4, and rows 1 and 7
        // both give 4.
        var tables = Tables("t", "a,b\n1,2\n3,4");

        Assert.Equal("4", tables.GetData("t", "b", 1));
        Assert.Equal("4", tables.GetData("t", "b", 7));
        Assert.Equal("1", tables.GetData("t", "a", 0));
    }

    [Fact]
    public void Cells_are_split_at_every_comma_without_trimming_and_carriage_returns_are_dropped()
    {
        // One carriage return sits in the middle of a line, before ",y", to show that they are
        // dropped everywhere and not just at line ends.
        var tables = Tables("t", "a,b, c\r\n 1 ,x\r,y\r\n2\r\n");

        Assert.Equal(" 1 ", tables.GetData("t", "a", 0));
        Assert.Equal("x", tables.GetData("t", "b", 0));
        Assert.Equal("y", tables.GetData("t", " c", 0));
        // The short line fills its first column only; the final empty line adds one empty cell there.
        Assert.Equal(("2", ""), (tables.GetData("t", "a", 1), tables.GetData("t", "a", 2)));
        // Column b got a cell from the first data line alone, so row 5 falls back to x although
        // column a has three cells.
        Assert.Equal("x", tables.GetData("t", "b", 5));
    }

    [Fact]
    public void Of_two_columns_with_one_header_the_first_answers()
    {
        Assert.Equal("first", Tables("t", "a,a\nfirst,second").GetData("t", "a", 0));
    }

    [Fact]
    public void Adding_a_table_again_replaces_it()
    {
        var tables = Tables("t", "a\n1");
        // If the second load appended instead of replacing, row 0 would still read 1.
        _resources.RegisterText("t", () => "a\n2");

        tables.AddDataTable("t");

        Assert.Equal("2", tables.GetData("t", "a", 0));
    }

    [Fact]
    public void Bad_tables_and_lookups_fail_naming_what_was_wrong()
    {
        var tooWide = Assert.Throws<FormatException>(() => Tables("Balance", "a,b\n1,2\n1,2,3"));
        Assert.Contains("'Balance', line 3", tooWide.Message, StringComparison.Ordinal);

        var tables = Tables("t", "a,b\n1,2");
        Assert.Contains("'nope'", Assert.Throws<KeyNotFoundException>(() => tables.GetData("nope", "a", 0)).Message, StringComparison.Ordinal);
        Assert.Contains("column 'z'", Assert.Throws<KeyNotFoundException>(() => tables.GetData("t", "z", 0)).Message, StringComparison.Ordinal);
        var negative = Assert.Throws<ArgumentOutOfRangeException>(() => tables.GetData("t", "b", -1));
        Assert.Contains("column 'b' in data table 't'", negative.Message, StringComparison.Ordinal);
        Assert.Throws<ResourceNotFoundException>(() => tables.AddDataTable("missing"));
    }

    [Fact]
    public void The_manager_loads_the_balance_table_when_it_wakes()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        // The table has to be registered before the component is added: adding it to an active
        // object wakes it at once, with no step in between.
        BalanceTable.Register(host.Engine.Resources);

        var manager = host.Engine.Scenes.ActiveScene.CreateObject("data").AddComponent<GameDataBaseManager>();

        Assert.True(log.Contains("GameDataBaseManager: INIT END"));
        Assert.Equal("1", manager.GetData("Balance", "level", 0));
        Assert.Equal("10", manager.GetData("Balance", "level", 99));
        Assert.Equal("1.5", manager.GetData("Balance", "enemySpeed", 99));
    }

    [Fact]
    public void Before_it_wakes_the_manager_answers_zero()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        var sleeping = host.Engine.Scenes.ActiveScene.CreateObject("data");
        // Deactivated before the component is added, because adding it to an active object would
        // wake it immediately.
        sleeping.SetActive(false);

        var manager = sleeping.AddComponent<GameDataBaseManager>();

        Assert.Equal("0", manager.GetData("Balance", "level", 0));
        Assert.True(log.Contains("GameDataBaseManager: BG NOT INIT"));
    }

    private GameDataBaseController Tables(string name, string text)
    {
        _resources.RegisterText(name, () => text);
        var controller = new GameDataBaseController();
        controller.Init(new CVSParser(_resources));
        controller.AddDataTable(name);
        return controller;
    }
}

/*
 * Drives the level editor's manager, board and panels, with an EditorWorld built by each test, and
 * compares the level with what the editor shows of it. Tests choose a colour or kind on the
 * manager first, because PaintAt and Stroke work with the current selection, and then look at
 * Level.bubbles and often at the board's mapToolBubbles, whose keys must stay the same set.
 * LevelText serves as a snapshot of the whole level, so refusal, copy, paste, undo and redo are
 * checked by comparing strings. Clipboard text goes through PlatformServices.Current once the
 * world exists.
 */
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.MapTool;

/// <summary>Painting, the panels' values and their limits, the brush, copy and paste, and the undo history.</summary>
public sealed class MapToolEditTests
{
    /// <summary>
    /// The core is the centre and its six neighbours. Rows are staggered, so the neighbours of (0,
    /// 0) in rows 1 and -1 have x = -1 and x = 0. The second line holds only for radius 7: the
    /// shrinking test paints (-8, 0) and (0, 8) at that radius, so the first cells refused along
    /// those axes have a 9, while in row 1 x = 8 is already out.
    /// </summary>
    public static TheoryData<int, int> Refused => new()
    {
        { 0, 0 }, { 1, 0 }, { -1, 0 }, { 0, 1 }, { -1, 1 }, { 0, -1 }, { -1, -1 }, // the core's seven cells
        { 9, 0 }, { -9, 0 }, { 0, 9 }, { 8, 1 }, { 0, -9 },                      // beyond the window of radius 7
    };

    /// <summary>
    /// The radius is set before painting because the outer cells of Refused are worked out for 7. A
    /// colour is chosen too, so that a refusal comes from the cell and not from an eraser being
    /// active.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Painting_refuses_core_cells_and_cells_outside_the_board_window(int x, int y)
    {
        using var world = new EditorWorld();
        world.Manager.SetBoardRadius(7);
        world.Manager.SetSelectBubbleColor(BubbleColor.Red);
        var cell = new BubblePos(x, y);
        int before = world.Level.bubbles.Count;

        world.Board.PaintAt(cell);

        Assert.False(world.Level.bubbles.ContainsKey(cell));
        Assert.False(world.Board.mapToolBubbles.ContainsKey(cell));
        // The unchanged count also catches a bubble that was stored under some other cell, which
        // the two key checks would miss.
        Assert.Equal(before, world.Level.bubbles.Count);
    }

    [Fact]
    public void A_stroke_paints_every_valid_cell_it_passes_and_the_eraser_takes_them_away_keeping_board_and_level_alike()
    {
        using var world = new EditorWorld();
        world.Manager.SetSelectBubbleColor(BubbleColor.Green);
        BubblePos[] cells = [new(3, 3), new(4, 3), new(5, 3), new(8, 0)];
        world.Stroke(cells);
        // IsType accepts only the exact class, so a special kind derived from Bubble would fail
        // here.
        foreach (var cell in cells)
            Assert.IsType<Bubble>(world.Level.bubbles[cell]);
        Assert.Equal(BubbleColor.Green, world.Level.bubbles[new BubblePos(4, 3)].bubbleColor);

        // Null as the colour turns the same stroke into an eraser. Only the middle cell is
        // removed, and the key sets are then compared to show that level and board dropped the
        // same one.
        world.Manager.SetSelectBubbleColor(BubbleColor.Null);
        world.Stroke(new BubblePos(4, 3));
        Assert.False(world.Level.bubbles.ContainsKey(new BubblePos(4, 3)));
        Assert.Equal(Sorted(world.Level.bubbles.Keys), Sorted(world.Board.mapToolBubbles.Keys));
    }

    /// <summary>
    /// Null erases only for the plain kind; a diamond needs no colour and is painted all the same.
    /// A painted type of null stands for the case where the cell must end up empty.
    /// </summary>
    [Theory]
    [InlineData(MapToolSelectBubbleType.BubbleType.Diamond, typeof(Bubble_Diamond))]
    [InlineData(MapToolSelectBubbleType.BubbleType.Normal, null)]
    public void With_the_colour_Null_a_diamond_still_paints_and_the_plain_kind_erases(MapToolSelectBubbleType.BubbleType kind, Type? painted)
    {
        using var world = new EditorWorld();
        // The bubble handed to the manager is the button's own, which lets the last check expect
        // that button to be marked as selected.
        var button = world.FindAll<MapToolSelectBubbleType>().Single(b => b.bubbleType == kind);
        world.Manager.SetSelectBubbleType(button.bubble);
        world.Manager.SetSelectBubbleColor(BubbleColor.Null);
        var cell = new BubblePos(2, 0);

        world.Board.PaintAt(cell);

        if (painted is null) Assert.False(world.Level.bubbles.ContainsKey(cell));
        else Assert.IsType(painted, world.Level.bubbles[cell]);
        Assert.True(button.selectedImage.Enabled);
    }

    /// <summary>
    /// The panel's field is used instead of SetBoardRadius, so this covers the path from typed text
    /// to level, board and star panel. Of six painted cells, three fit radius 5 and three do not,
    /// which leaves the panel showing 3.
    /// </summary>
    [Fact]
    public void Shrinking_the_radius_keeps_the_bubbles_that_still_fit_and_the_star_panel_counts_the_rest()
    {
        using var world = new EditorWorld();
        var m = world.Manager;
        // Without this the loaded level's own bubbles would be counted among the six and could
        // survive the shrinking.
        world.ClearBubbles();
        m.SetBoardRadius(7);
        m.SetSelectBubbleColor(BubbleColor.Blue);
        BubblePos[] inside = [new(2, 0), new(-3, 2), new(5, 1)];
        BubblePos[] outside = [new(7, 0), new(-8, 0), new(0, 8)];
        foreach (var cell in inside.Concat(outside)) world.Board.PaintAt(cell);
        Assert.Equal(6, world.Level.bubbles.Count);

        world.Find<MapToolSizeInput>().input.Text = "5";
        // The value is taken over when editing ends, so the field gets focus and loses it again,
        // with a frame stepped after each change.
        world.Find<MapToolSizeInput>().input.ActivateInputField();
        world.Host.Step();
        world.Find<MapToolSizeInput>().input.DeactivateInputField();
        world.Host.Step();

        Assert.Equal(5, world.Level.boardRadius);
        Assert.Equal(Sorted(inside), Sorted(world.Level.bubbles.Keys));
        Assert.Equal(Sorted(inside), Sorted(world.Board.mapToolBubbles.Keys));
        Assert.Equal("3", world.Find<MapToolStarSlider>().textBubbleCount.Value);
    }

    /// <summary>
    /// Each row gives the field's object name, how to read the value from the level, the typed text
    /// and the limit it must land on. Values beyond a limit are moved to that limit and not
    /// refused: 99 as a radius becomes MaxBoardRadius, and -3 becomes MinBoardRadius.
    /// </summary>
    public static TheoryData<string, Func<StageData, int>, string, int> Typed => new()
    {
        { "Radius", l => l.boardRadius, "99", LevelLimits.MaxBoardRadius },
        { "Radius", l => l.boardRadius, "-3", LevelLimits.MinBoardRadius },
        { "Balls", l => l.cannonCount, "123456", LevelLimits.MaxCannonCount },
        { "Balls", l => l.cannonCount, "0", LevelLimits.MinCannonCount },
        { "Clusters", l => l.clusterCount, "5000", LevelLimits.MaxClusterCount },
        { "Red", l => l.cannonProportion[BubbleColor.Red], "99999", LevelLimits.MaxWeight },
        { "Blue", l => l.cannonProportion[BubbleColor.Blue], "-4", LevelLimits.MinWeight },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void Typed_values_are_held_to_the_limits_the_server_keeps(string field, Func<StageData, int> read, string typed, int expected)
    {
        using var world = new EditorWorld();
        // Fields are found by object name, so renaming one in the scene breaks this lookup. First
        // takes the earliest match, which for a colour name has to be the cannon weight that the
        // reader looks at.
        var input = world.FindAll<Engine.UI.InputField>().First(f => f.GameObject.Name == field);
        input.ActivateInputField();
        world.Host.Step();
        input.Text = typed;
        input.DeactivateInputField();
        world.Host.Step();

        Assert.Equal(expected, read(world.Level));
        // The whole level is turned back into a row and put through the table check, so a value
        // that is clamped but still unacceptable in a saved row would show up here.
        Assert.Null(LevelTableCheck.FindRowFault(new SpecStageData(world.Level)));
    }

    /// <summary>
    /// The first three are complete rows with a single value out of range: the radius, the ball
    /// count and one cannon weight. The others fail earlier, as text that is not JSON, as JSON that
    /// is an array, and as an object with nearly all fields missing.
    /// </summary>
    public static TheoryData<string> RefusedRows => new()
    {
        """{"gid":3,"board_radius":99,"cluster_count":1,"cannon_count":20,"star_score":0,"first_cannon_color":"[]","cannon_proportion":"[1,1,1,1,1,1]","cluster_proportion":"[1,1,1,1,1,1]","map_data":"N:R:2:0,"}""",
        """{"gid":3,"board_radius":7,"cluster_count":1,"cannon_count":99999,"star_score":0,"first_cannon_color":"[]","cannon_proportion":"[1,1,1,1,1,1]","cluster_proportion":"[1,1,1,1,1,1]","map_data":"N:R:2:0,"}""",
        """{"gid":3,"board_radius":7,"cluster_count":1,"cannon_count":20,"star_score":0,"first_cannon_color":"[]","cannon_proportion":"[1,1,1,1,1,50000]","cluster_proportion":"[1,1,1,1,1,1]","map_data":"N:R:2:0,"}""",
        """not a row""",
        """[1,2,3]""",
        """{"board_radius":7}""",
    };

    [Theory]
    [MemberData(nameof(RefusedRows))]
    public void A_pasted_text_that_is_no_row_or_breaks_the_limits_changes_nothing_and_says_Paste_Fail(string clipboard)
    {
        using var world = new EditorWorld();
        string before = world.LevelText;
        PlatformServices.Current.Clipboard.SetText(clipboard);

        world.Manager.PasteBoard();

        Assert.Equal("Paste Fail", world.Notice);
        Assert.Equal(before, world.LevelText);
    }

    /// <summary>
    /// A chain bubble and a first ball are added before copying so that the text carries more than
    /// plain bubbles. The first paste goes onto the same level and must change nothing; the second
    /// goes onto level 30.
    /// </summary>
    [Fact]
    public void Copy_then_paste_gives_the_same_level_text_and_a_paste_into_another_level_keeps_its_number()
    {
        using var world = new EditorWorld();
        world.Manager.SetSelectBubbleType(new Bubble_Chain(BubbleColor.None));
        world.Manager.SetSelectBubbleColor(BubbleColor.Purple);
        world.Board.PaintAt(new BubblePos(-3, 2));
        world.Manager.AddFirstCannonColor(BubbleColor.Yellow);
        world.Manager.CopyBoard();
        Assert.Equal("Copy Success", world.Notice);
        string copied = world.LevelText;
        Assert.Equal(copied, PlatformServices.Current.Clipboard.GetText());

        world.Manager.PasteBoard();
        Assert.Equal(copied, world.LevelText);

        world.CloseNotices();
        world.Manager.ChangeLevel(30);
        // The level arrives by request, so pasting before the answer would let the loaded level
        // replace the pasted one.
        Assert.True(world.WaitForRequest());
        Assert.Equal(30, world.Level.gid);
        world.Manager.PasteBoard();
        // The expected text is the copied row with only gid replaced, written with the same
        // serializer options so that the strings can be compared exactly.
        var pasted = MapToolRowText.Read(copied)!;
        pasted.gid = 30;
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(pasted, SpecDataJson.Options), world.LevelText);
    }

    [Fact]
    public void Undo_and_redo_over_mixed_edits_return_the_exact_level_texts()
    {
        using var world = new EditorWorld();
        var m = world.Manager;
        // Entry 0 is the untouched level and entry i the text after edit i, so seven edits give
        // eight texts.
        var texts = new List<string> { world.LevelText };
        void Step(Action edit)
        {
            edit();
            texts.Add(world.LevelText);
        }

        m.SetSelectBubbleColor(BubbleColor.Orange);
        // Three cells in one stroke make one history entry; a single Undo has to remove them
        // together.
        Step(() => world.Stroke(new BubblePos(4, 0), new BubblePos(5, 0), new BubblePos(6, 0)));
        Step(() => m.SetCannonCount(33));
        Step(() => m.SetBoardRadius(4));
        Step(() => m.AddFirstCannonColor(BubbleColor.Green));
        Step(() => m.SetCannonColorProportion(BubbleColor.Red, 7));
        Step(() =>
        {
            // This row comes from texts[1], the level just after the stroke, with a star score of
            // 2. Pasting it therefore reverts the later edits in one step while still giving a
            // text unlike any before.
            var row = MapToolRowText.Read(texts[1])!;
            row.star_score = 2;
            PlatformServices.Current.Clipboard.SetText(MapToolRowText.Write(new StageData(row)));
            m.PasteBoard();
        });
        // A number past the highest opens a new level without a request, so the text can be read
        // at once.
        Step(() => m.ChangeLevel(MapToolManager.maxLevel + 5));
        // An edit that changed nothing would make an undo step look right by accident, so all
        // texts must differ.
        Assert.Equal(texts.Count, texts.Distinct().Count());

        // Starts at 6, the state before the last edit, and ends at 0. The board is compared as
        // well, since undo must rebuild what is displayed along with the level.
        for (int i = texts.Count - 2; i >= 0; i--)
        {
            m.Undo();
            Assert.Equal(texts[i], world.LevelText);
            Assert.Equal(Sorted(world.Level.bubbles.Keys), Sorted(world.Board.mapToolBubbles.Keys));
        }
        // One Undo more than there were edits must leave the oldest state in place.
        m.Undo();
        Assert.Equal(texts[0], world.LevelText);

        for (int i = 1; i < texts.Count; i++)
        {
            world.PressKeys(Engine.Input.Key.LeftControl, Engine.Input.Key.Y);
            Assert.Equal(texts[i], world.LevelText);
        }

        // A new edit after an undo drops what could have been redone.
        m.Undo();
        m.SetClusterCount(9);
        // Had the redo entry survived, this would bring back the new level from the last edit in
        // place of the cluster count of 9.
        m.Redo();
        Assert.Equal(9, world.Level.clusterCount);
    }

    [Fact]
    public void The_star_slider_sets_the_score_as_a_share_of_the_bubbles_and_keeps_the_share_while_painting()
    {
        using var world = new EditorWorld();
        var m = world.Manager;
        world.ClearBubbles();
        m.SetBoardRadius(7);
        m.SetSelectBubbleColor(BubbleColor.Red);
        var cells = new List<BubblePos>();
        // Collects 45 valid cells row by row from y = -6. IsValidPos skips the core and anything
        // outside the window, so every PaintAt below adds one bubble.
        for (int y = -6; y <= 6 && cells.Count < 45; y++)
            for (int x = -6; x <= 6 && cells.Count < 45; x++)
                if (world.Board.IsValidPos(new BubblePos(x, y))) cells.Add(new BubblePos(x, y));
        foreach (var cell in cells) world.Board.PaintAt(cell);
        var star = world.Find<MapToolStarSlider>();

        star.slider.Value = 0.5f;
        // Half of 45 is 22.5, which is stored as 22.
        Assert.Equal(22, world.Level.starScore);

        m.SetSelectBubbleColor(BubbleColor.Null);
        for (int i = 0; i < 5; i++) world.Board.PaintAt(cells[i]);
        // The slider's share is kept, not the score: half of the remaining 40 is 20. The cells
        // erased are the first five painted.
        Assert.Equal(20, world.Level.starScore);
        Assert.Equal("40", star.textBubbleCount.Value);
    }

    [Fact]
    public void The_first_ball_list_numbers_its_entries_from_1_and_clearing_removes_them()
    {
        using var world = new EditorWorld();
        var panel = world.Find<MapToolFirstCannonPanel>();
        // The loaded level may bring first balls of its own, which would shift the numbering.
        world.Manager.ClearFirstCannonColor();
        foreach (var color in new[] { BubbleColor.Red, BubbleColor.Red, BubbleColor.Blue })
            world.FindAll<MapToolFirstCannonButton>().Single(b => b.cannonColor == color).AddFirstCannon();

        Assert.Equal(["1", "2", "3"], panel.firstCannonUIList.Select(e => e.indexText.Value));
        Assert.Equal([BubbleColor.Red, BubbleColor.Red, BubbleColor.Blue], panel.firstCannonUIList.Select(e => e.Color));

        // Clearing through the panel has to empty the level's list too, not just the entries on
        // display.
        panel.ClearFirstCannonList();
        Assert.Empty(panel.firstCannonUIList);
        Assert.Empty(world.Level.firstCannonColor);
    }

    [Fact]
    public void A_colour_button_for_None_shows_no_picture()
    {
        using var world = new EditorWorld();
        var none = world.FindAll<MapToolSelectBubbleColor>().Single(b => b.bubbleColor == BubbleColor.None);
        Assert.False(none.bubbleImage.Enabled);
        // Red is the counterpart: without it, a panel that hid every picture would pass.
        Assert.True(world.FindAll<MapToolSelectBubbleColor>().Single(b => b.bubbleColor == BubbleColor.Red).bubbleImage.Enabled);
    }

    /// <summary>
    /// Dictionary keys come in no promised order and Assert.Equal compares sequences position by
    /// position, so both sides are ordered by x and then y.
    /// </summary>
    private static List<BubblePos> Sorted(IEnumerable<BubblePos> cells) => cells.OrderBy(c => c.x).ThenBy(c => c.y).ToList();
}

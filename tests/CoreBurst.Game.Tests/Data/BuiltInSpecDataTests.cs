/*
 * Decodes the built-in design tables once and checks their content: versions, options, texts,
 * levels, stage locks, wheels and shop offers. The tests share the decoded tables through a static
 * field and only read them, so they can run in any order. Several pass rows through the game's own
 * readers, such as StageData and OptionDataManager, so a row the game would read differently fails
 * here too. The helpers at the end hold the reward, coin worth and placeholder rules the tests
 * apply.
 */
using CoreBurst.Engine;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Data;

public sealed class BuiltInSpecDataTests
{
    /// <summary>
    /// Coins one turn of the coin wheel is taken to cost. It is written out here rather than read
    /// from the tables, so a change of the price has to be made here as well.
    /// </summary>
    private const int CoinWheelPrice = 10;
    /// <summary>
    /// Decoded when the class is first used. A text that cannot be decoded therefore fails the
    /// tests that read the tables, not just one of them.
    /// </summary>
    private static readonly SpecData Tables = SpecDataJson.Decode(BuiltInSpecData.Text)!;

    /// <summary>Every key the game looks up or its templates show.</summary>
    public static TheoryData<string> TextKeys()
    {
        var keys = new TheoryData<string>
        {
            "Popup_Notice_Copy_Complete", "Popup_Notice_Daily_Challenge_Fail", "Popup_Notice_Ad_Not_Loaded",
            "Popup_Ask_Game_Quit", "Popup_Ask_Game_Turn_Off", "Popup_Ask_Button_YES", "Popup_Ask_Button_NO",
            "Popup_Unlock_Stage_Title", "Popup_Unlock_Stage_Desc",
            "Button_Play", "Button_Next", "Button_Retry", "Button_Lobby", "Button_Close", "Button_Revive", "Button_Buy",
            "Button_Unlock", "Button_Spin", "Button_Double_Reward", "Button_Copy_Device_ID",
            "Popup_Game_Clear_Title", "Popup_Game_Clear_Best", "Popup_Game_Clear_Collect_More_Star",
            "Popup_Game_Fail_Title", "Popup_Game_Fail_Desc", "Popup_Revive_Chance_Title", "Popup_Revive_Chance_Desc",
            "Popup_Reward_Get_Title", "Popup_Daily_Spin_Title", "Popup_Daily_Spin_Free", "Popup_Daily_Spin_Coin",
            "Popup_Item_Shop_Title", "Popup_Setting_Title", "Setting_SFX", "Setting_BGM", "Setting_Device_ID",
            "Setting_Color_Blind", "Setting_Language", "Setting_Language_Name",
        };
        // From here on the keys are built from enum members, so a new member demands its text row
        // without a change to this list.
        foreach (var type in Enum.GetNames<TutorialType>()) keys.Add($"Tutorial_{type}");
        foreach (var type in Enum.GetValues<ItemType>().Where(t => t != ItemType.Null))
        {
            // Each item needs two rows: an item type named Laser asks for Item_Laser and
            // Item_Laser_Desc.
            keys.Add($"Item_{type}");
            keys.Add($"Item_{type}_Desc");
        }
        // Uses the game's own key format, so renaming the reward keys there moves this check along
        // with it.
        foreach (var type in Enum.GetValues<RewardType>().Where(t => t != RewardType.Null)) keys.Add(string.Format(RewardData.NameKeyFormat, type));
        return keys;
    }

    [Fact]
    public void Every_table_passes_its_checks_and_is_versioned()
    {
        // The rows are set into a new SpecData, so the check leaves the shared tables as they
        // were.
        foreach (var table in SpecTable.All)
            Assert.True(table.TrySet(new SpecData(), table.GetRows(Tables)), table.Name);
        // Both sides are sorted but keep duplicates, so a table without a version row, one
        // versioned twice and a version row for an unknown table all fail.
        Assert.Equal(SpecTableNames.All.Order(), Tables.specDataVersion.Select(v => v.table_name).Order());
        Assert.All(Tables.specDataVersion, v => Assert.True(v.table_version >= 1));
    }

    [Fact]
    public void The_option_table_holds_every_option_and_opens_exactly_the_levels_there_are()
    {
        // Options belong to the current engine. A new one starts without values that another test
        // may have read in on this thread.
        _ = new EngineRuntime();
        OptionDataManager.InitOption(Tables.specOption);
        // The getters answer a default when a row is absent, so only comparing the key sets
        // reveals a missing option.
        Assert.Equal(OptionDataManager.Defaults.Keys.Order(), OptionDataManager.options.Keys.Order());
        // Adding a stage row without raising the maximum level, or raising it without a row, fails
        // here.
        Assert.Equal(Tables.specStageData.Count, OptionDataManager.GetMaxLevel());
        Assert.Equal(OptionDataManager.DefaultStarPrice, OptionDataManager.GetStarPrice());
    }

    [Theory]
    [MemberData(nameof(TextKeys))]
    public void Every_text_key_is_written_in_english_and_korean_with_every_column_present(string key)
    {
        // Single also rejects a key written twice, where the look-up would quietly use the first
        // row.
        var row = Assert.Single(Tables.specLocalizing, r => r.key == key);
        Assert.All(Enum.GetValues<LocalizingColumn>(), column => Assert.False(string.IsNullOrWhiteSpace(row.GetText(column)), $"{key} {column}"));
        Assert.NotEqual(row.en, row.ko);
    }

    /// <summary>Texts that are the same word in English and in that language.</summary>
    private static readonly HashSet<(string Key, LocalizingColumn Column)> SameAsEnglish =
    [
        ("FirstLoad_Version", LocalizingColumn.fr), ("FirstLoad_Version", LocalizingColumn.de),
        ("Item_Laser", LocalizingColumn.fr), ("Item_Laser", LocalizingColumn.de), ("Item_Laser", LocalizingColumn.id), ("Item_Laser", LocalizingColumn.vn),
        ("Reward_Laser", LocalizingColumn.fr), ("Reward_Laser", LocalizingColumn.de), ("Reward_Laser", LocalizingColumn.id), ("Reward_Laser", LocalizingColumn.vn),
        ("Button_Lobby", LocalizingColumn.de), ("Placeholder_Lobby", LocalizingColumn.de), ("Setting_SFX", LocalizingColumn.de),
        ("Ingame_Level", LocalizingColumn.de), ("Ingame_Level", LocalizingColumn.id),
        ("MapTool_Level", LocalizingColumn.de), ("MapTool_Level", LocalizingColumn.id),
        ("MapTool_Radius", LocalizingColumn.de), ("MapTool_Radius", LocalizingColumn.id),
        ("MapTool_GameType_Normal", LocalizingColumn.fr), ("MapTool_GameType_Normal", LocalizingColumn.de), ("MapTool_GameType_Normal", LocalizingColumn.id),
    ];

    [Fact]
    public void Every_row_is_written_in_every_language_with_no_english_copy_left()
    {
        var copies = new List<string>();
        foreach (var row in Tables.specLocalizing)
            foreach (var column in Enum.GetValues<LocalizingColumn>().Where(c => c != LocalizingColumn.en))
            {
                // Every row of the table is visited, not only those with a key listed in TextKeys.
                var text = row.GetText(column);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{row.key} {column} is empty");
                // An exemption holds for one key in one language: Button_Lobby may equal the
                // English in German, but the same text in French is reported. Copies are gathered
                // first, so one run names them all.
                if (text == row.en && !SameAsEnglish.Contains((row.key!, column))) copies.Add($"{row.key} {column}");
            }
        Assert.Empty(copies);
    }

    [Fact]
    public void Each_language_names_itself_differently()
    {
        var row = Assert.Single(Tables.specLocalizing, r => r.key == "Setting_Language_Name");
        var names = Enum.GetValues<LocalizingColumn>().Select(row.GetText).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Placeholders_agree_between_languages()
    {
        // English is the reference. Translations may put the placeholders in another order, but
        // must have the same ones, equally often and with the same format.
        foreach (var row in Tables.specLocalizing)
            foreach (var column in Enum.GetValues<LocalizingColumn>())
                Assert.Equal(Placeholders(row.en!), Placeholders(row.GetText(column)));
    }

    [Fact]
    public void The_levels_grow_harder_use_every_kind_and_keep_clear_of_the_core()
    {
        var levels = Tables.specStageData.Select(row => new StageData(row)).ToList();
        var kinds = levels.SelectMany(l => l.bubbles.Values).Select(StageDataConverter.BubbleTypeToString).ToHashSet();
        // An exact match both ways: each of the four kinds appears in some level, and no other
        // kind appears in any.
        Assert.Equal(["CH", "DI", "N", "WA"], kinds.Order());
        Assert.Contains(levels, l => l.bubbles.Values.Any(b => b.bubbleColor == BubbleColor.Random));

        foreach (var level in levels)
        {
            var radius = level.boardRadius;
            Assert.All(level.bubbles.Keys, cell =>
            {
                // Distances 0 and 1 are refused, which keeps the core's own cell and the ring of
                // cells touching it empty.
                Assert.True(cell.GetHexDistance(BubblePos.Zero) >= 2, $"level {level.gid} covers the core at {cell}");
                // Rows may reach one step past the radius: with radius 5, y runs from -6 to 6.
                Assert.InRange(cell.y, -(radius + 1), radius + 1);
            });
            // The score for a star must be positive and no larger than the number of bubbles the
            // level starts with.
            Assert.InRange(level.starScore, 1, level.bubbles.Count);
            var colours = level.bubbles.Values.Select(b => b.bubbleColor).Where(c => c.IsPlayableColor()).ToHashSet();
            // A playable colour on the board needs a weight above zero in both the cluster and the
            // cannon proportions, so having it in one of them is not enough.
            Assert.All(colours, c => Assert.True(level.clusterProportion[c] > 0 && level.cannonProportion[c] > 0, $"level {level.gid} {c}"));
        }
        // Comparing the counts with their sorted copy checks that they never fall from one level
        // to the next; equal neighbours pass.
        Assert.Equal(levels.Select(l => l.bubbles.Count).Order(), levels.Select(l => l.bubbles.Count));
        // Only the first and last levels are compared, so the shots given may go up and down in
        // between.
        Assert.True(levels[^1].cannonCount < levels[0].cannonCount);
    }

    [Fact]
    public void Stage_locks_ask_for_rising_stars_that_can_be_reached()
    {
        // Sorted by level, so that the comparison with the previous lock below follows the order
        // in which a player meets them.
        var locks = Tables.specStageLocker.OrderBy(l => l.lock_level).ToList();
        Assert.NotEmpty(locks);
        Assert.Equal(locks.Count, locks.Select(l => l.lid).Distinct().Count());
        for (var i = 0; i < locks.Count; i++)
        {
            Assert.InRange(locks[i].lock_level, 2, Tables.specStageData.Count);
            // Counts at most three stars for each earlier level: a lock on level 5 may ask for up
            // to 3 * 4 = 12. For level 1 the bound would be 0, which is why locks start at level
            // 2.
            Assert.InRange(locks[i].needed_stars, 1, 3 * (locks[i].lock_level - 1));
            if (i > 0) Assert.True(locks[i].needed_stars > locks[i - 1].needed_stars);
        }
    }

    [Fact]
    public void Each_wheel_has_slots_one_to_n_with_real_rewards_and_the_coin_wheel_pays_less_than_its_price()
    {
        foreach (var wheel in new[] { SpecSpin.FreeWheel, SpecSpin.CoinWheel })
        {
            var slots = Tables.specSpin.Where(s => s.spin_type == wheel).ToList();
            // The slots are not sorted first, so the rows themselves must stand in the order 1 to
            // n, without gaps or repeats.
            Assert.Equal(Enumerable.Range(1, slots.Count), slots.Select(s => s.spin_no));
            Assert.All(slots, s => Assert.True(IsReward(s.item_type, s.item_idx) && s.item_amount > 0 && s.prob > 0));
        }
        var coinWheel = Tables.specSpin.Where(s => s.spin_type == SpecSpin.CoinWheel).ToList();
        // The average worth of a spin, with prob as a weight. Dividing by the sum means the
        // weights need not add up to a fixed total: weights 3 and 1 on prizes worth 5 and 20 give
        // (15 + 20) / 4 = 8.75.
        var expected = coinWheel.Sum(s => s.prob * CoinWorth(s.item_type, s.item_idx, s.item_amount)) / coinWheel.Sum(s => s.prob);
        Assert.True(expected < CoinWheelPrice, $"a coin spin is worth {expected} coins on average");
    }

    [Fact]
    public void The_shop_sells_both_items_with_discounts_that_match_the_prices()
    {
        foreach (var item in new[] { 1, 2 })
        {
            // Closed offers are left out. Sorting by amount puts the single item first, and its
            // price is the base for the discounts.
            var offers = Tables.specShopCoin.Where(o => o.item_type == 2 && o.item_idx == item && o.is_open == 1).OrderBy(o => o.item_amount).ToList();
            Assert.True(offers.Count >= 2);
            Assert.Equal(1, offers[0].item_amount);
            var single = offers[0].price;
            // The discount is the saving against buying singly, rounded to a whole percent: at 100
            // for one, five for 400 give 1 - 400 / 500, so 20. The single offer itself must state
            // 0.
            Assert.All(offers, o => Assert.Equal(
                (int)Math.Round(100.0 * (1 - o.price / (double)(o.item_amount * single))), o.discount_rate));
        }
    }

    /// <summary>
    /// Type 1 is accepted with any index; type 2 only with index 1 or 2, the two items the shop
    /// test also looks for.
    /// </summary>
    private static bool IsReward(int type, int index) => type == 1 || (type == 2 && index is 1 or 2);

    /// <summary>
    /// Type 1 counts at face value, type 2 at 130 or 150 coins apiece, so two of index 1 are worth
    /// 260. Any index but 1 gets 150, which is why the wheel test checks IsReward first.
    /// </summary>
    private static float CoinWorth(int type, int index, int amount) => type == 1 ? amount : amount * (index == 1 ? 130 : 150);

    /// <summary>
    /// Matches numbered placeholders with their format, such as {0} or {1:N0}; a brace followed by
    /// anything but a digit is plain text. Sorting makes the result independent of word order.
    /// </summary>
    private static string[] Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+(:[^}]*)?\}").Select(m => m.Value).Order().ToArray();
}

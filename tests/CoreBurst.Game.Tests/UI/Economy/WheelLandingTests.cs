/*
 * Spins the wheels of PopupDailySpin in a headless ShellWorld and works out the slot under the
 * pointer from the board's rotation and the divide points, not from what the wheel reports. SpinTo
 * scripts the random source so that a chosen slot is drawn, and runs frames until the wheel rests.
 * SlotUnderPointer then measures the picture, and the tests compare it with the drawn slot, the
 * reported number and the reward. The last tests cover a wheel without weights and the pointer's
 * tick sound.
 */
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.Data;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.UI;
using CoreBurst.Game.UI.DailySpin;
using CoreBurst.Game.UI.Lobby;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>
/// Where a wheel comes to rest, read from the picture: the pointer's direction against the divide points' places.
/// Every slot of both built-in wheels, at both ends of the landing offset (the last slot's far end meets 0/360),
/// and tables with gaps in their numbers or more slots than the wheel had drawn.
/// </summary>
public sealed class WheelLandingTests
{
    private static (ShellWorld World, PopupDailySpin Popup) OpenWheel()
    {
        var world = new ShellWorld();
        var popup = LobbyEconomy.OpenDailySpin(isAutoOpen: false);
        world.Host.StepSeconds(0.5);
        return (world, popup);
    }

    /// <summary>Degrees the pointer stands clockwise past the start of each slot, and each slot's width, as drawn.</summary>
    private static int SlotUnderPointer(Spin spin, out float intoSlot, out float width)
    {
        int count = spin.spinInfo.SlotCount;
        // The pointer stands at the top, 90 degrees. Subtracting the board's rotation puts it in
        // the board's own frame, where the divide points are placed: a rotation of 30 gives 60.
        float pointer = Wrap(90f - spin.board.LocalRotation);
        for (int r = 0; r < count; r++)
        {
            float start = AngleOf(spin, r);
            float end = AngleOf(spin, (r + 1) % count);
            // Slots follow each other clockwise, so angles fall from start to end. A start of 20
            // and an end of 335 give -315, wrapped to 45.
            width = Wrap(start - end);
            // With a single slot, start and end are the same point, and the slot takes the full
            // circle.
            if (width == 0f) width = 360f;
            intoSlot = Wrap(start - pointer);
            // The comparison is strict, so a pointer exactly on a divide point belongs to the slot
            // that starts there.
            if (intoSlot < width) return r;
        }
        intoSlot = width = 0f;
        return -1;
    }

    private static float AngleOf(Spin spin, int point)
    {
        var at = spin.devidePointParent.GetChild(point).LocalPosition;
        return Wrap(MathF.Atan2(at.Y, at.X) * 180f / MathF.PI);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so one pass is not enough: -30 becomes
    /// 330 after adding 360, while 45 becomes 405 and needs the second remainder.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static (int SpinNo, RewardData? Reward) SpinTo(ShellWorld world, Spin spin, int slot, double offset)
    {
        double sum = 0d;
        for (int i = 0; i < spin.spinInfo.SlotCount; i++) sum += spin.spinInfo.GetSlotAt(i).prob;
        double before = 0d;
        for (int i = 0; i < slot; i++) before += spin.spinInfo.GetSlotAt(i).prob;
        // Aims at the middle of the slot's share, away from rounding at its edges. With weights 25
        // and 20, slot 1 gives (25 + 10) / 45, about 0.78. The weights must not add up to zero, or
        // the draw is not a number.
        double draw = (before + spin.spinInfo.GetSlotAt(slot).prob / 2d) / sum;
        // The order matters: the wheel takes its first value for the slot and the next for the
        // landing offset. A script serves one spin, so each call sets a new one.
        spin.random = new ScriptedRandom(draw, offset);
        int landed = -1;
        RewardData? reward = null;
        // The callback has to run before isSpin turns false; otherwise landed stays -1 and the
        // caller's check fails.
        Assert.True(spin.StartSpin((no, _, _, r) => { landed = no; reward = r; }));
        Assert.True(world.Host.StepUntil(() => !spin.isSpin, 15), "the wheel never came to rest");
        return (landed, reward);
    }

    public static TheoryData<bool, int, double> EverySlot()
    {
        var data = new TheoryData<bool, int, double>();
        // Two wheels, eight slots and two offsets make 32 cases. The upper offset is 0.9999
        // because a real random source never reaches 1.
        foreach (var free in new[] { true, false })
            for (int slot = 0; slot < 8; slot++)
                foreach (var offset in new[] { 0d, 0.9999d })
                    data.Add(free, slot, offset);
        return data;
    }

    [Theory]
    [MemberData(nameof(EverySlot))]
    public void The_wheel_comes_to_rest_at_least_five_degrees_inside_the_drawn_slot(bool free, int slot, double offset)
    {
        var (world, popup) = OpenWheel();
        // The world came out of a tuple, so it is bound again with using to be disposed even when
        // an assertion fails.
        using var run = world;
        var spin = free ? popup.spinNormal : popup.spinSpecial;
        // The coin wheel shows once the free turn is used.
        spin.GameObject.SetActive(true);

        var (spinNo, reward) = SpinTo(world, spin, slot, offset);

        int shown = SlotUnderPointer(spin, out float into, out float width);
        Assert.Equal(slot, shown);
        // The margin holds at both ends of the slot, and the 0.01 takes up float rounding. A
        // margin of 5 in a slot of 45 degrees allows 4.99 to 40.01.
        Assert.InRange(into, Spin.LandingMargin - 0.01f, width - Spin.LandingMargin + 0.01f);
        var row = spin.spinInfo.GetSlotAt(slot);
        Assert.Equal(row.spin_no, spinNo);
        Assert.Equal(RewardFactory.ConvertReward(row.item_type, row.item_idx, row.item_amount)!.amount, reward!.amount);
    }

    public static TheoryData<string, int[]> OddTables => new()
    {
        { "numbers with gaps", [1, 2, 7] },
        { "more slots than the drawing had", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12] },
        { "numbers out of order", [4, 2, 9, 1, 5] },
    };

    [Theory]
    [MemberData(nameof(OddTables))]
    public void A_table_of_any_size_or_numbering_lands_inside_the_drawn_slot_and_grants_its_reward(string name, int[] numbers)
    {
        var (world, popup) = OpenWheel();
        using var run = world;
        var spin = popup.spinNormal;
        var wheel = new SpinData();
        // Each slot gets its own amount, so the reward alone tells which slot paid out.
        for (int i = 0; i < numbers.Length; i++)
            wheel.AddSpinSlot(new SpecSpin { sid = i + 1, spin_no = numbers[i], item_type = 1, item_amount = 5 * (i + 1), prob = 1f });
        spin.SetSpin(wheel);

        // The same wheel is spun again without a reset, so each later spin starts from where the
        // last one came to rest.
        for (int slot = 0; slot < numbers.Length; slot++)
        {
            var (spinNo, reward) = SpinTo(world, spin, slot, 0.5d);
            Assert.True(SlotUnderPointer(spin, out _, out _) == slot, $"{name}: slot {slot}");
            Assert.Equal(numbers[slot], spinNo);
            Assert.Equal(5 * (slot + 1), reward!.amount);
            Assert.Equal(numbers.Length, spin.angleList.Length);
        }
        // Displays beyond the table's size must be hidden, and a table of twelve needs more of
        // them than the built-in eight.
        Assert.Equal(numbers.Length, spin.rewardList.Count(display => display.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_wheel_of_zero_weights_comes_to_rest_and_the_popup_can_close_again()
    {
        var (world, popup) = OpenWheel();
        using var run = world;
        var wheel = new SpinData();
        wheel.AddSpinSlot(new SpecSpin { sid = 1, spin_no = 1, item_type = 1, item_amount = 7, prob = 0f });
        wheel.AddSpinSlot(new SpecSpin { sid = 2, spin_no = 2, item_type = 1, item_amount = 9, prob = 0f });
        popup.spinNormal.SetSpin(wheel);

        popup.OnPressStartNormalSpin();
        Assert.True(popup.IsSpinning());
        Assert.True(world.Host.StepUntil(() => !popup.IsSpinning(), 15));
        // The draw falls back to the first slot, which pays 7; the second would have paid 9.
        Assert.Equal(7, PlayerDataManager.Instance.GetCoinAmount());
    }

    [Fact]
    public void The_pointer_ticks_at_most_once_a_frame_and_once_for_every_divide_point_that_passes()
    {
        var (world, popup) = OpenWheel();
        using var run = world;
        var sound = new RecordingBoardSound();
        PopupManager.Instance.sound = sound;
        var spin = popup.spinNormal;
        int frames = 0, ticksInFrame = 0, mostInFrame = 0, ticks = 0;
        float turned = 0f, last = spin.board.LocalRotation;
        spin.random = new ScriptedRandom(0.5, 0.5);
        spin.StartSpin((_, _, _, _) => { });
        // The frame limit ends the loop if the wheel never rests, and the check of isSpin below
        // then fails.
        while (spin.isSpin && frames < 900)
        {
            int before = sound.Played.Count(s => s == "ZENO_spin_2_pin");
            world.Host.Step();
            frames++;
            ticksInFrame = sound.Played.Count(s => s == "ZENO_spin_2_pin") - before;
            mostInFrame = Math.Max(mostInFrame, ticksInFrame);
            ticks += ticksInFrame;
            float now = spin.board.LocalRotation;
            // The landing starts again from 0: count only forward motion.
            if (now >= last) turned += now - last;
            // Taken over after a jump back as well, so the next frame is measured from the new
            // position.
            last = now;
        }
        Assert.False(spin.isSpin);
        // Exactly 1 also proves that the pointer ticked at all.
        Assert.Equal(1, mostInFrame);
        // Eight slots put a divide point every 45 degrees, so 3600 degrees would pass 80. Part of
        // a slot is lost in the truncation and at the landing's restart, hence the tolerance of
        // two.
        int passed = (int)(turned / 45f);
        Assert.InRange(ticks, passed - 2, passed + 2);
    }
}

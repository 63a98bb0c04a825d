using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

[Collection(AllocationMeasurementCollection.Name)]
public sealed class AimingAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aiming_with_the_guide_shown_allocates_nothing_once_warm(bool laser)
    {
        var field = new ShootingField(AimingPathTests.RingOfRed(5) + AimingPathTests.RingOfRed(6));
        field.Cannon.sound = null;
        field.Flow.LaserUsed = laser;
        field.Press(field.FromCannon(30f, 2f));
        // One whole sweep first: every path length and bounce count the measured sweep meets has been met once.
        for (int i = 0; i < 200; i++)
            Sway(field, i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            Sway(field, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(field.Cannon.currentGuideArrow is not null || field.Cannon.currentGuideLine is not null);
        Assert.Equal(0, allocated);
    }

    // The pointer sweeps back and forth across the field, so the path changes every frame.
    private static void Sway(ShootingField field, int frame)
    {
        float degrees = 20f + 140f * (0.5f + 0.5f * MathF.Sin(frame * 0.1f));
        field.MovePointer(field.FromCannon(degrees, 2.5f));
        field.Host.Step();
        field.Host.Runtime.BuildDrawList();
    }
}

/*
 * Checks which level tables LevelTableCheck accepts and how it words a refusal. Row builds a valid
 * row, and each refusal test spoils one thing in it, or leaves a level out, then looks for the
 * matching words in the fault, so a fault raised for another reason does not pass.
 */
namespace CoreBurst.Rules.Tests.Data;

public class LevelTableCheckTests
{
    private static SpecStageData Row(int gid) => new()
    {
        gid = gid, board_radius = 3, cluster_count = 2, cannon_count = 10, star_score = 100,
        first_cannon_color = string.Empty, cannon_proportion = "[1, 1]", cluster_proportion = "[1, 1]", map_data = string.Empty,
    };

    [Fact]
    public void ATableOfLevelsFromOneWithoutAGapIsTaken() =>
        Assert.Null(LevelTableCheck.FindFault([Row(1), Row(2), Row(3)]));

    /// <summary>
    /// The expected texts spell out the range 1 to 40 while the values come from LevelLimits, so a
    /// change of MaxBoardRadius needs the texts changed too.
    /// </summary>
    [Theory]
    [InlineData(nameof(SpecStageData.board_radius), LevelLimits.MaxBoardRadius + 1, "board_radius must be between 1 and 40")]
    [InlineData(nameof(SpecStageData.board_radius), 0, "board_radius must be between 1 and 40")]
    [InlineData(nameof(SpecStageData.cannon_count), 0, "cannon_count must be between")]
    [InlineData(nameof(SpecStageData.cluster_count), LevelLimits.MaxClusterCount + 1, "cluster_count must be between")]
    [InlineData(nameof(SpecStageData.star_score), -1, "star_score must be between")]
    public void ARowBeyondALimitIsNamed(string field, int value, string reason)
    {
        var row = Row(2);
        // The property is set by name through reflection, which lets one test cover several int
        // columns; a column of another type would make SetValue throw.
        typeof(SpecStageData).GetProperty(field)!.SetValue(row, value);

        var fault = LevelTableCheck.FindFault([Row(1), row]);

        Assert.NotNull(fault);
        Assert.Contains("level 2: " + reason, fault.Reason);
    }

    [Theory]
    [InlineData("[10001, 1]")]
    [InlineData("[1, -1]")]
    public void AWeightBeyondTheLimitIsRefused(string weights)
    {
        var row = Row(1);
        row.cannon_proportion = weights;

        Assert.Contains("cannon_proportion weights", LevelTableCheck.FindRowFault(row));
    }

    [Fact]
    public void AGapOrAMissingTextIsAFault()
    {
        var missing = Row(2);
        missing.map_data = null;

        // Levels 1 and 3 leave a gap at the second place, and the message names the level found
        // there, not the one that is absent.
        Assert.Contains("holds level 3", LevelTableCheck.FindFault([Row(1), Row(3)])!.Reason);
        Assert.Contains("map_data is missing", LevelTableCheck.FindFault([Row(1), missing])!.Reason);
        Assert.False(LevelTableCheck.IsValid(null));
    }
}

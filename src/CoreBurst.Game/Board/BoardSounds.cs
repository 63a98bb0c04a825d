namespace CoreBurst.Game.Board;

/// <summary>Names of the sound effects the board and its pieces play.</summary>
public static class BoardSounds
{
    public const string Spin = "ZENO_in_skill_spin";
    public const string Stick = "ZENO_in_bubble_stick";
    public const string StickPang = "ZENO_in_bubble_stick_pang";
    public const string PangLoop = "ZENO_in_bubble_pang_loop";
    public const string PangLoopEnd = "ZENO_in_bubble_pang_loop_end";
    public const string PangDrop = "ZENO_in_bubble_pang_drop";
    public const string AddOne = "ZENO_in_bubble_add_one";
}

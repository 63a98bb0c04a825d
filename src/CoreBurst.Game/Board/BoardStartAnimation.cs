namespace CoreBurst.Game.Board;

/// <summary>The board's opening: the turning body grows from small to full size, so the wheel seems to pop into place.</summary>
public sealed class BoardStartAnimation : ScalePop
{
    public const float Length = 0.6f;

    protected override float Duration => Length;

    public void Play() => Restart();
}

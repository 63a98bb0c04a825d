using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The scene object of one placed bubble: its record and cell, its pictures, its animation, the loop effect
/// its kind carries and the warning effect shown while it stands in the warning zone. Its collider, on the
/// bubble layer, sits on the same object.
/// </summary>
public sealed class InGameBubble : Component
{
    public Bubble bubble = null!;
    public BubblePos bubblePos;
    public GameObject? warningEffect;
    public GameObject? loopEfffect;
    public BubbleAnimator anim = null!;
    public BubbleImage bubbleImage = null!;
    public Template? warningEffectTemplate;

    private GameObject? hiddenWarning;

    // A plain record placed here is copied into this one, so placing a ball or a penalty makes no record.
    private readonly Bubble ownPlain = new(BubbleColor.None);

    /// <summary>Shows <paramref name="data"/> at the cell; a plain record is copied into the bubble's own.</summary>
    public void SetBubbleData(Bubble data, BubblePos pos)
    {
        ArgumentNullException.ThrowIfNull(data);
        bubble = data.KeptIn(ownPlain);
        bubblePos = pos;
        SetBubbleShape();
    }

    public Bubble GetBubbleData() => bubble;

    public BubblePos GetBubblePos() => bubblePos;

    /// <summary>Makes <paramref name="data"/>, given the current colour, the record, and shows it.</summary>
    public void ChangeBubbleType(Bubble data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.bubbleColor = bubble.bubbleColor;
        bubble = data;
        SetBubbleShape();
    }

    public void SetBubbleShape()
    {
        anim.Play(bubble.GetAnimator());
        ReturnLoopEffect();
        var loopTemplate = TemplateRegistry.Find(bubble.GetLoopEffect());
        if (loopTemplate is not null)
            loopEfffect = ObjectGenerator.Instance.GenerateObject(loopTemplate, Transform);
        bubbleImage.SetBubbleImage(bubble);
    }

    /// <summary>
    /// Shows the record's burst under <paramref name="effectParent"/> where the bubble stands, then lets the
    /// record react to the removal of its group; true when the bubble leaves the board. A bubble that stays shows
    /// its record's new state; one that leaves keeps its look, since it goes back to the pool, which shows the
    /// next record placed on it afresh.
    /// </summary>
    public bool Clear(Transform effectParent, IBubbleClearContext context)
    {
        BoardEffects.PlayAt(bubble.GetPangEffect(), effectParent, WorldPosition.Of(Transform));
        bool leaves = bubble.Clear(context);
        if (!leaves)
            SetBubbleShape();
        return leaves;
    }

    public void ChainFail(IBubbleBoard gameBoard, BubblePos cannonBallPos) =>
        bubble.ChainFail(gameBoard, cannonBallPos, bubblePos);

    public void ChainFailComplete() => bubble.ChainFailComplete();

    public void ShowWarningEffect()
    {
        if (warningEffect is not null)
            return;
        if (hiddenWarning is not null)
        {
            warningEffect = hiddenWarning;
            hiddenWarning = null;
            warningEffect.SetActive(true);
            return;
        }
        // Drawn over the bubble's pictures, so no bubble colour hides it.
        warningEffect = ObjectGenerator.Instance.GenerateObject(warningEffectTemplate, Transform);
    }

    // A bubble near the zones' edges shows and hides its warning again and again as the board turns, so
    // the hidden mark stays on the bubble, switched off, until the bubble leaves the board.
    public void HideWarningEffect()
    {
        if (warningEffect is null)
            return;
        warningEffect.SetActive(false);
        hiddenWarning = warningEffect;
        warningEffect = null;
    }

    /// <summary>Gives the attached effects back to the pool before the bubble itself goes back.</summary>
    public void ReleaseEffects()
    {
        HideWarningEffect();
        if (hiddenWarning is not null)
        {
            ObjectGenerator.Instance.UnActiveObject(hiddenWarning);
            hiddenWarning = null;
        }
        ReturnLoopEffect();
    }

    private void ReturnLoopEffect()
    {
        if (loopEfffect is null)
            return;
        ObjectGenerator.Instance.UnActiveObject(loopEfffect);
        loopEfffect = null;
    }
}

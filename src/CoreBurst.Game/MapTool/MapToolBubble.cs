using CoreBurst.Engine.Core;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>One painted bubble of the editor's board: only its pictures; the record lives in the level.</summary>
public sealed class MapToolBubble : Component
{
    public const string TemplateName = "mapToolBubble";

    public BubbleImage bubbleImage = null!;

    public void SetBubbleImage(Bubble bubble) => bubbleImage.SetBubbleImage(bubble);

    public static GameObject Create()
    {
        var made = new GameObject(TemplateName, isRect: true);
        var bubble = made.AddComponent<MapToolBubble>();
        bubble.bubbleImage = BubbleImage.AddTo(made);
        return made;
    }
}

/*
 * Dims what lies behind a popup and passes taps on to PopupManager. Create builds the object,
 * SetBackBlock dresses it for one popup, and CloseBackBlock fades it out and hands it back to
 * ObjectGenerator. Both can start a tween on the same image, so each stops the running one first.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>The dimmed backdrop under a popup: it absorbs touches, and a tap on it is a tap for the top popup.</summary>
public sealed class BackBlocking : Component, IPointerClickHandler
{
    public const float FadeTime = 0.3f;
    public const string TemplateName = "BackBlocking";

    public Image image = null!;
    public Canvas canvas = null!;

    public void SetBackBlock(Popup popup, int order, bool isFade)
    {
        canvas.OverrideSorting = true;
        // Doubling leaves a free number between neighbouring backdrops: orders 3 and 4 give 6 and
        // 8, with 7 in between.
        canvas.SortingOrder = order * 2;
        image.RaycastTarget = popup.useBackBlockRayCastTarget;
        image.RectTransform.Stretch();
        // A closing fade may still be running on this object; left alive, it would end in
        // DisableBackBlock and hide the backdrop just set up.
        image.DOKill();
        if (!isFade)
        {
            image.Color = popup.colorBackBlock;
            return;
        }
        image.Color = popup.colorBackBlock.WithAlpha(0f);
        image.DOColor(popup.colorBackBlock, FadeTime);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClickBackBlock();

    public void OnClickBackBlock() => PopupManager.Instance.CloseByBackBlock();

    public void CloseBackBlock(bool isFade)
    {
        // A closing backdrop no longer catches touches: what lies under it answers at once.
        image.RaycastTarget = false;
        image.DOKill();
        if (!isFade)
        {
            DisableBackBlock();
            return;
        }
        // The object is handed back only after the fade has ended, else it would vanish at once.
        image.DOFade(0f, FadeTime).OnComplete(DisableBackBlock);
    }

    public void DisableBackBlock() => ObjectGenerator.Instance.UnActiveObject(GameObject);

    public static GameObject Create()
    {
        var made = new GameObject(TemplateName, isRect: true);
        // Inactive until image and canvas are assigned, so the component does not go live with
        // empty fields.
        made.SetActive(false);
        var canvas = made.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var image = made.AddComponent<Image>();
        var block = made.AddComponent<BackBlocking>();
        block.image = image;
        block.canvas = canvas;
        made.SetActive(true);
        return made;
    }
}

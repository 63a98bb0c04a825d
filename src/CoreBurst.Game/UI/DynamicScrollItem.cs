using CoreBurst.Engine.Core;

namespace CoreBurst.Game.UI;

/// <summary>
/// One live entry of a <see cref="DynamicScroll{T}"/>. The list re-binds it to other data as it scrolls, so an
/// item keeps nothing of its own beyond what <see cref="SetData"/> hands it. A concrete item calls the base in
/// <see cref="SetData"/>, stores the data and calls <see cref="Refresh"/>.
/// </summary>
public abstract class DynamicScrollItem<T> : Component
{
    public DynamicScroll<T>? parentScroll;

    /// <summary>The data index shown; -1 until the list binds the item.</summary>
    public int index = -1;

    public virtual void SetData(T newData, int index, DynamicScroll<T> parentScroll)
    {
        this.index = index;
        this.parentScroll = parentScroll;
    }

    public virtual void Refresh()
    {
    }
}
